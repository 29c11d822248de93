using System.Numerics;

namespace Engine;

/// <summary>Places the active children of its node during the layout pass; also reports the size it needs.</summary>
public abstract class LayoutGroup : Component, ILayoutGroup, ILayoutElement
{
    private Padding _padding;
    private Alignment _childAlignment = Alignment.TopLeft;

    public Padding Padding { get => _padding; set => SetLayout(ref _padding, value); }
    public Alignment ChildAlignment { get => _childAlignment; set => SetLayout(ref _childAlignment, value); }

    protected internal override bool WantsFrameSteps => false;

    public abstract void ArrangeChildren();

    public abstract Vector2 PreferredSize(float width);

    /// <summary>The children that take part: active and alive, in sibling order.</summary>
    protected List<Node> LayoutChildren()
    {
        var list = new List<Node>(Node.Children.Count);
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.IsAlive)
            {
                list.Add(child);
            }
        }
        return list;
    }

    /// <summary>A child's own size: its size delta once it is anchored at one point, else its last computed size.</summary>
    protected static Vector2 OwnSize(Node child)
    {
        var rect = child.Rect;
        return rect.AnchorMin == rect.AnchorMax ? rect.SizeDelta : rect.Size;
    }

    protected static ILayoutElement? ElementOf(Node child)
    {
        foreach (var c in child.Components)
        {
            if (c is ILayoutElement element && c.IsActiveAndEnabled)
            {
                return element;
            }
        }
        return null;
    }

    protected bool SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        Node?.Scene?.World.Ui.Invalidate(Node);
        return true;
    }
}
