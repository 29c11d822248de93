using System.Numerics;

namespace Engine;

/// <summary>
/// The open list of a <see cref="Dropdown"/>: its own canvas one step above the box's canvas, a
/// blocker over the whole screen that closes it, and a card of rows clipped to the visible rows,
/// dragged up and down when there are more options than fit.
/// </summary>
internal sealed class DropdownList : Component, IDragHandler
{
    // The blocker reaches this far past the box in every direction: beyond any screen.
    private const float BlockerReach = 100000f;

    private RectTransform _content = null!;
    private float _scrollRange;

    public float Scroll { get; private set; }

    public static Node Build(Dropdown owner, IReadOnlyList<string> options, int selected, Action<int> select)
    {
        var style = owner.Style;
        int visibleRows = Math.Clamp(options.Count, 1, Math.Max(1, style.MaxVisibleRows));
        float viewHeight = visibleRows * style.RowHeight;
        float panelHeight = viewHeight + 2 * style.Padding;

        var list = owner.Node.AddChild(Dropdown.ListName);
        list.Rect.Stretch();
        int order = owner.GetInParents<Canvas>() is { } below ? below.SortingOrder + 1 : 1;
        list.AddComponent<Canvas>(c => c.SortingOrder = order);

        var blocker = list.AddChild("Blocker");
        blocker.Rect.Stretch(-BlockerReach);
        blocker.AddComponent<InvisibleTarget>();
        blocker.AddComponent<Button>().OnClick += owner.Hide;

        var panel = list.AddChild("Panel");
        PlacePanel(owner, panel.Rect, panelHeight, style.Padding);
        var shadow = panel.AddChild("Shadow");
        shadow.Rect.Stretch(-4f);
        shadow.Rect.AnchoredPosition = new Vector2(0, -6f);
        shadow.AddComponent<Image>(i =>
        {
            i.Color = style.ShadowColor;
            i.CornerRadius = style.CornerRadius + 4f;
        });
        var face = panel.AddChild("Face");
        face.Rect.Stretch();
        face.AddComponent<Image>(i =>
        {
            i.Color = style.ListColor;
            i.CornerRadius = style.CornerRadius;
        });

        var viewport = panel.AddChild("Viewport");
        viewport.Rect.Stretch(style.Padding);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<InvisibleTarget>();
        var content = viewport.AddChild("Content");
        TopRow(content.Rect, options.Count * style.RowHeight, 0f);
        for (int i = 0; i < options.Count; i++)
        {
            AddRow(content, style, options[i], i, i == selected, select);
        }
        float range = Math.Max(0f, (options.Count - visibleRows) * style.RowHeight);
        var scroller = viewport.AddComponent<DropdownList>(d =>
        {
            d._content = content.Rect;
            d._scrollRange = range;
            // A list that fits takes no drags, so a press that wanders a little still picks its row.
            d.Enabled = range > 0;
        });
        scroller.ScrollTo(selected * style.RowHeight - (viewHeight - style.RowHeight) / 2f);
        return list;
    }

    /// <summary>Below the box, or above it when the screen has more room there and too little below.</summary>
    private static void PlacePanel(Dropdown owner, RectTransform panel, float height, float gap)
    {
        var box = owner.Rect;
        var bounds = box.ScreenBounds;
        float pixelsPerUnit = box.LocalRect.Height > 0 ? bounds.Height / box.LocalRect.Height : 1f;
        float needed = (height + gap) * pixelsPerUnit;
        float roomAbove = owner.World.Screen.Height - bounds.Top;
        bool above = bounds.Y < needed && roomAbove > bounds.Y;
        float edge = above ? 1f : 0f;
        panel.AnchorMin = new Vector2(0f, edge);
        panel.AnchorMax = new Vector2(1f, edge);
        panel.Pivot = new Vector2(0.5f, 1f - edge);
        panel.SizeDelta = new Vector2(0f, height);
        panel.AnchoredPosition = new Vector2(0f, above ? gap : -gap);
    }

    private static void AddRow(Node content, DropdownStyle style, string text, int index, bool selected, Action<int> select)
    {
        var row = content.AddChild("Item " + index);
        TopRow(row.Rect, style.RowHeight, -index * style.RowHeight);
        row.AddComponent<Image>(i =>
        {
            i.Color = selected ? style.SelectedRowColor : Color.Clear;
            i.CornerRadius = style.CornerRadius / 2f;
        });
        row.AddComponent<Button>().OnClick += () => select(index);
        var caption = row.AddChild("Text");
        caption.Rect.Stretch();
        caption.Rect.OffsetMin = new Vector2(style.TextInset, 0f);
        caption.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = style.FontSize;
            l.FontStyle = style.FontStyle;
            l.Color = selected ? style.SelectedTextColor : style.TextColor;
            l.Alignment = Alignment.MiddleLeft;
            l.WordWrap = false;
            l.RaycastTarget = false;
        });
    }

    /// <summary>A full-width strip hanging from its parent's top edge.</summary>
    private static void TopRow(RectTransform rect, float height, float y)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    public void ScrollTo(float offset)
    {
        Scroll = Math.Clamp(offset, 0f, _scrollRange);
        _content.AnchoredPosition = new Vector2(0f, Scroll);
    }

    protected internal override bool WantsFrameSteps => false;

    void IDragHandler.OnDrag(PointerData data)
    {
        if (Matrix3x2.Invert(Rect.ToScreen, out var toLocal))
        {
            ScrollTo(Scroll + Vector2.TransformNormal(data.Delta, toLocal).Y);
        }
    }
}
