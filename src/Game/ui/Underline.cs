using System.Numerics;
using Engine;

namespace Sudoku.UI;

/// <summary>One underline: its node, image and rectangle.</summary>
public sealed record underlineWrapper(Node lineObject, Image lineImage, RectTransform lineRectTransform);

/// <summary>
/// Underlines every line of a label, in the label's colour. Whenever the label lays its text out
/// again (a new translation among others) the lines are drawn anew at the end of that frame.
/// </summary>
public sealed class Underline : Component
{
    public float lineWidth = 1f;
    public string? lineSprite;
    public Label? text;
    public readonly List<underlineWrapper> lines = new();
    private RoutineHandle? _scheduled;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        text ??= Get<Label>();
        if (text == null)
        {
            return;
        }
        text.GeometryRebuilt += ScheduleRedraw;
        ScheduleRedraw();
    }

    protected override void OnDisable()
    {
        if (text is { IsAlive: true })
        {
            text.GeometryRebuilt -= ScheduleRedraw;
        }
        StopRoutine(_scheduled);
        _scheduled = null;
    }

    private void ScheduleRedraw() => _scheduled ??= StartRoutine(RedrawAtEndOfFrame());

    private IEnumerator<Wait> RedrawAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _scheduled = null;
        Redraw();
    }

    public void Redraw()
    {
        foreach (var line in lines)
        {
            line.lineObject.Destroy();
        }
        lines.Clear();
        if (text == null)
        {
            return;
        }
        // The label's character boxes are in canvas units already: the canvas scale factor is 1 here.
        float height = text.LineHeight;
        var characters = text.CharacterPositions();
        int k = 0;
        foreach (var group in characters.GroupBy(c => c.Line).Where(g => g.Any()))
        {
            var first = group.First().Rect;
            var last = group.Last().Rect;
            lines.Add(Create(k++, new Vector2((first.X + last.X) / 2, first.Top - height),
                new Vector2(MathF.Abs(first.X - last.X), height / 10 * lineWidth)));
        }
    }

    private underlineWrapper Create(int index, Vector2 position, Vector2 size)
    {
        var node = text!.Node.AddChild("Underline" + index);
        var rect = node.Rect;
        rect.AnchorMin = rect.AnchorMax = text.Rect.Pivot;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = node.AddComponent<Image>(i =>
        {
            i.Sprite = lineSprite;
            i.Color = text.Color;
            i.RaycastTarget = false;
        });
        return new underlineWrapper(node, image, rect);
    }
}
