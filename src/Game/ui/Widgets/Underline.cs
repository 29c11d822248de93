using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.UI.Widgets;

/// <summary>One underline: its node, image and rectangle.</summary>
public sealed record underlineWrapper(Node lineObject, Image lineImage, RectTransform lineRectTransform);

/// <summary>
/// Underlines every line of a localized text, in its colour. Whenever the text is laid out again (a
/// new translation among others) the lines are drawn anew at the end of that frame.
/// </summary>
public sealed class Underline : Component
{
    public float lineWidth = 1f;
    public string? lineSprite;
    public LocalizationText? text;
    public readonly List<underlineWrapper> lines = new();
    private RoutineHandle? _scheduled;

    protected override bool WantsFrameSteps => false;

    private Label? Label => text?.Get<Label>();

    protected override void OnEnable()
    {
        text ??= Get<LocalizationText>();
        if (text == null)
        {
            return;
        }
        text.OnTranslated += Translated;
        ScheduleRedraw();
    }

    protected override void OnDisable()
    {
        if (text is { IsAlive: true })
        {
            text.OnTranslated -= Translated;
        }
        StopRoutine(_scheduled);
        _scheduled = null;
    }

    private void Translated(string shown) => ScheduleRedraw();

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
        if (Label is not { } label)
        {
            return;
        }
        // The label's character boxes are in canvas units already: the canvas scale factor is 1 here.
        float height = label.LineHeight;
        var characters = label.CharacterPositions();
        int k = 0;
        foreach (var group in characters.GroupBy(c => c.Line).Where(g => g.Any()))
        {
            var first = group.First().Rect;
            var last = group.Last().Rect;
            lines.Add(Create(label, k++, new Vector2((first.X + last.X) / 2, first.Top - height),
                new Vector2(MathF.Abs(first.X - last.X), height / 10 * lineWidth)));
        }
    }

    private underlineWrapper Create(Label label, int index, Vector2 position, Vector2 size)
    {
        var node = label.Node.AddChild("Underline" + index);
        var rect = node.Rect;
        rect.AnchorMin = rect.AnchorMax = label.Rect.Pivot;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = node.AddComponent<Image>(i =>
        {
            i.Sprite = lineSprite;
            i.Color = label.Color;
            i.RaycastTarget = false;
        });
        return new underlineWrapper(node, image, rect);
    }
}
