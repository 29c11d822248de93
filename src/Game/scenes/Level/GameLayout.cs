using System.Numerics;
using Engine;
using Sudoku.UI.ScreenWatch;

namespace Sudoku.Scenes;

/// <summary>
/// Fits the level screen to the window: the canvas matches the width of a portrait window and the
/// height of a wider one, the pad takes one or two rows, and the height left over is shared evenly
/// among the five gaps from the top bar down to the window's bottom edge, so no wide band opens anywhere.
/// </summary>
public sealed class GameLayout : Component
{
    /// <summary>Top bar to status row, status row to board, board to tools, tools to pad, pad to the bottom edge.</summary>
    public const int Gaps = 5;

    public Canvas? Canvas;
    public Node? StatusRow;
    public Node? Board;
    public Node? ToolRow;
    public Node? Pad;
    public Node[] Keys = [];

    /// <summary>Rows of the number pad in the current layout.</summary>
    public int Rows { get; private set; } = 1;

    protected override void OnEnable()
    {
        var screen = World.Platform.Screen;
        screen.Resized += Apply;
        Apply(screen.Width, screen.Height);
    }

    protected override void OnDisable() => World.Platform.Screen.Resized -= Apply;

    protected override bool WantsFrameSteps => false;

    public void Apply(int width, int height)
    {
        if (Canvas == null || Pad == null || width <= 0 || height <= 0)
        {
            return;
        }
        var scaler = Canvas.Scaler;
        var reference = scaler.ReferenceResolution;
        scaler.MatchWidthOrHeight = ScreenMatch.For(width, height, reference);
        float pixelsPerUnit = scaler.ComputeScale(width, height);
        float room = height / pixelsPerUnit - GameScene.PadTop - GameScene.Margin;
        Rows = PadLayout.Rows(width, height, pixelsPerUnit);
        float padHeight = PadLayout.Height(Rows, room);
        float share = Math.Max(0f, room - padHeight) / Gaps;
        MoveTop(StatusRow, GameScene.StatusTop + share);
        MoveTop(Board, GameScene.BoardTop + 2 * share);
        MoveTop(ToolRow, GameScene.ToolRowTop + 3 * share);
        MoveTop(Pad, GameScene.PadTop + 4 * share);
        Pad.Rect.SizeDelta = new Vector2(GameScene.BoardSize, padHeight);
        for (int k = 0; k < Keys.Length; k++)
        {
            var (x, y, w, h) = PadLayout.Key(k, Rows, GameScene.BoardSize, padHeight);
            Keys[k].Rect.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));
        }
    }

    private static void MoveTop(Node? node, float top)
    {
        if (node != null)
        {
            node.Rect.AnchoredPosition = node.Rect.AnchoredPosition with { Y = -top };
        }
    }
}
