using System.Numerics;

namespace Engine;

/// <summary>
/// A node's screen rectangle, placed in its parent's rectangle by anchors, pivot, anchored position
/// and size delta. Units are the canvas's, with y up. The layout pass fills the computed fields.
/// </summary>
public sealed class RectTransform
{
    private readonly Node _node;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _localScale = Vector2.One;
    private float _rotation;

    internal RectTransform(Node node) => _node = node;

    public Node Node => _node;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    public Vector2 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float Rotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        MarkDirty();
    }

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(inset, inset), new Vector2(-inset, -inset));
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each) with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        MarkDirty();
        return this;
    }

    // Computed by the layout pass.
    /// <summary>The rectangle in the node's own space: origin at the pivot.</summary>
    public RectF LocalRect { get; private set; }

    /// <summary>Maps the node's own space to screen pixels (y up, origin bottom-left).</summary>
    public Matrix3x2 ToScreen { get; private set; } = Matrix3x2.Identity;

    public Vector2 Size => LocalRect.Size;

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] WorldCorners()
    {
        var r = LocalRect;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), ToScreen),
            Vector2.Transform(new Vector2(r.X, r.Top), ToScreen),
            Vector2.Transform(new Vector2(r.Right, r.Top), ToScreen),
            Vector2.Transform(new Vector2(r.Right, r.Y), ToScreen),
        ];
    }

    /// <summary>The axis-aligned bounds of the rectangle in screen pixels (y up).</summary>
    public RectF ScreenBounds
    {
        get
        {
            var c = WorldCorners();
            float minX = Math.Min(Math.Min(c[0].X, c[1].X), Math.Min(c[2].X, c[3].X));
            float maxX = Math.Max(Math.Max(c[0].X, c[1].X), Math.Max(c[2].X, c[3].X));
            float minY = Math.Min(Math.Min(c[0].Y, c[1].Y), Math.Min(c[2].Y, c[3].Y));
            float maxY = Math.Max(Math.Max(c[0].Y, c[1].Y), Math.Max(c[2].Y, c[3].Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Whether a screen point (y up) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            return false;
        }
        return LocalRect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>Position of the pivot in the parent's space (for tweens and tests).</summary>
    public Vector2 LocalPivotPosition { get; private set; }

    public void MarkDirty()
    {
        _node.Scene?.World.Ui.Invalidate(_node);
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }
        field = value;
        MarkDirty();
    }

    /// <summary>Places this rectangle inside the parent's local rectangle and the parent's screen mapping.</summary>
    internal void Compute(RectF parentRect, Matrix3x2 parentToScreen)
    {
        var (pivotPos, size) = Placement(parentRect, _anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta);
        LocalPivotPosition = pivotPos;
        LocalRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotPos);
        ToScreen = local * parentToScreen;
    }

    /// <summary>Sets the computed placement directly (a canvas root covers the screen).</summary>
    internal void ComputeAsRoot(Vector2 size, Matrix3x2 toScreen)
    {
        LocalPivotPosition = Vector2.Zero;
        LocalRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        ToScreen = Matrix3x2.CreateTranslation(-LocalRect.X, -LocalRect.Y) * toScreen;
    }

    /// <summary>The placement rule: the pivot's position in the parent's space and the rectangle's size.</summary>
    public static (Vector2 PivotPosition, Vector2 Size) Placement(RectF parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var min = parent.Min + parent.Size * anchorMin;
        var max = parent.Min + parent.Size * anchorMax;
        var size = max - min + sizeDelta;
        var pivotPos = Vector2.Lerp(min, max, pivot) + anchoredPosition;
        return (pivotPos, size);
    }
}
