using System.Numerics;

namespace Engine;

/// <summary>
/// A row or a column. On an axis the group controls, each child gets its preferred size (its
/// text or layout content, else its own size), and with the matching expand flag it also shares
/// the free space (main axis) or fills the content area (cross axis). On other axes children keep their size.
/// </summary>
public abstract class LineLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _expandChildWidth;
    private bool _expandChildHeight;

    protected abstract bool Horizontal { get; }

    public float Spacing { get => _spacing; set => SetLayout(ref _spacing, value); }
    public bool ControlChildWidth { get => _controlChildWidth; set => SetLayout(ref _controlChildWidth, value); }
    public bool ControlChildHeight { get => _controlChildHeight; set => SetLayout(ref _controlChildHeight, value); }
    public bool ExpandChildWidth { get => _expandChildWidth; set => SetLayout(ref _expandChildWidth, value); }
    public bool ExpandChildHeight { get => _expandChildHeight; set => SetLayout(ref _expandChildHeight, value); }

    public LineLayoutSettings Settings
    {
        get
        {
            bool expandWidth = _controlChildWidth && _expandChildWidth;
            bool expandHeight = _controlChildHeight && _expandChildHeight;
            return new LineLayoutSettings(Horizontal, Padding, _spacing, ChildAlignment,
                ExpandMain: Horizontal ? expandWidth : expandHeight,
                ExpandCross: Horizontal ? expandHeight : expandWidth);
        }
    }

    public override void ArrangeChildren()
    {
        var children = LayoutChildren();
        var boxes = LayoutMath.Line(Settings, Rect.LocalRect.Size, ChildSizes(children));
        for (int i = 0; i < children.Count; i++)
        {
            LayoutMath.PlaceInParent(children[i].Rect, boxes[i]);
        }
    }

    public override Vector2 PreferredSize(float width) => LayoutMath.LinePreferredSize(Settings, ChildSizes(LayoutChildren()));

    private List<Vector2> ChildSizes(List<Node> children)
    {
        var sizes = new List<Vector2>(children.Count);
        foreach (var child in children)
        {
            var own = OwnSize(child);
            var preferred = (_controlChildWidth || _controlChildHeight) && ElementOf(child) is { } element
                ? element.PreferredSize(own.X)
                : own;
            sizes.Add(new Vector2(_controlChildWidth ? preferred.X : own.X, _controlChildHeight ? preferred.Y : own.Y));
        }
        return sizes;
    }
}
