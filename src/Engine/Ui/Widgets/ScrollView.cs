using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls one child, <see cref="Content"/>, inside its own node (the viewport) along one axis: by
/// dragging, by the mouse wheel, and by setting <see cref="NormalizedPosition"/>. The content is
/// anchored at the start edge of the viewport (top for vertical, left for horizontal) and may be
/// sized by a layout group and a size fitter; the offset is kept within the content's overhang.
/// A drag that ends while moving glides on and slows down. Put a <see cref="RectMask"/> and a hit
/// target (an image or an <see cref="InvisibleTarget"/>) on the viewport so the gaps take drags too.
/// </summary>
public sealed class ScrollView : Component, ILayoutGroup, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Content units one wheel notch moves.</summary>
    public const float DefaultWheelStep = 120f;

    /// <summary>Share of the glide speed left after one second.</summary>
    public const float DefaultDecelerationRate = 0.05f;

    private const float StopSpeed = 1f;

    private ScrollAxis _axis;
    private Node? _content;
    private float _offset;
    private float? _pendingPosition;
    private float _overhang;
    private float _velocity;
    private bool _dragging;

    public ScrollAxis Axis { get => _axis; set => SetAndRelayout(ref _axis, value); }

    /// <summary>The scrolled child. Its anchor and pivot on the scrolling axis are set to the start edge.</summary>
    public Node? Content { get => _content; set => SetAndRelayout(ref _content, value); }

    public float WheelStep { get; set; } = DefaultWheelStep;

    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    /// <summary>Whether a drag that ends while moving glides on.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>How far the content is scrolled from its start edge, in content units.</summary>
    public float Offset => _offset;

    /// <summary>How far the content can scroll: its length beyond the viewport's, as the last layout measured.</summary>
    public float Overhang => _overhang;

    public bool IsGliding => _velocity != 0f;

    /// <summary>Raised when the offset changes, with the new normalized position.</summary>
    public event Action<float>? PositionChanged;

    /// <summary>Raised when a drag, the wheel or a new <see cref="NormalizedPosition"/> starts to move the content.</summary>
    public event Action? ScrollStarted;

    /// <summary>
    /// 0 at the start edge (top or left), 1 at the end (bottom or right). A value set here is kept until
    /// the next layout pass has measured the content, so it may be set while the content is still filling.
    /// Content no longer than the viewport always reads 0.
    /// </summary>
    public float NormalizedPosition
    {
        get => _pendingPosition ?? (_overhang > 0f ? _offset / _overhang : 0f);
        set
        {
            _pendingPosition = Math.Clamp(value, 0f, 1f);
            _velocity = 0f;
            RaiseScrollStarted();
            Node?.Scene?.World.Ui.Invalidate(Node);
        }
    }

    /// <summary>Stops a glide where it is.</summary>
    public void StopMovement() => _velocity = 0f;

    void ILayoutGroup.ArrangeChildren()
    {
        if (_content is not { IsAlive: true } content || content.Parent != Node)
        {
            return;
        }
        PinToStartEdge(content.Rect);
        foreach (var c in content.Components)
        {
            if (c is ILayoutSelfController fitter && c.IsActiveAndEnabled)
            {
                fitter.FitSelf();
            }
        }
        _overhang = Math.Max(0f, Length(ContentSize(content.Rect)) - Length(Rect.LocalRect.Size));
        if (_pendingPosition is { } position)
        {
            _pendingPosition = null;
            SetOffset(position * _overhang);
        }
        else
        {
            SetOffset(_offset);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerData data)
    {
        _dragging = true;
        _velocity = 0f;
        RaiseScrollStarted();
    }

    void IDragHandler.OnDrag(PointerData data)
    {
        float moved = AlongAxis(data.Delta) / PixelsPerUnit();
        float before = _offset;
        SetOffset(_offset + moved);
        float delta = Time.UnscaledDeltaTime;
        if (delta > 0f)
        {
            // Smoothed, so one uneven frame does not decide the glide.
            _velocity = 0.5f * _velocity + 0.5f * ((_offset - before) / delta);
        }
    }

    void IEndDragHandler.OnEndDrag(PointerData data)
    {
        _dragging = false;
        if (!Inertia || _overhang <= 0f)
        {
            _velocity = 0f;
        }
    }

    void IScrollHandler.OnScroll(Vector2 notches)
    {
        // The wheel turned away from the player shows what lies above; a horizontal list takes both wheel axes.
        float steps = _axis == ScrollAxis.Vertical ? -notches.Y : notches.X - notches.Y;
        if (steps == 0f)
        {
            return;
        }
        _velocity = 0f;
        RaiseScrollStarted();
        SetOffset(_offset + steps * WheelStep);
    }

    // Only a glide after a release moves the content on its own.
    protected internal override bool StepsWhenStill => !_dragging && _velocity != 0f;

    protected internal override void Update()
    {
        if (_dragging || _velocity == 0f)
        {
            return;
        }
        float delta = Time.UnscaledDeltaTime;
        float before = _offset;
        SetOffset(_offset + _velocity * delta);
        _velocity *= MathF.Pow(DecelerationRate, delta);
        if (Math.Abs(_velocity) < StopSpeed || _offset == before)
        {
            _velocity = 0f;
        }
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = 0f;
    }

    private void SetOffset(float offset)
    {
        float clamped = Math.Clamp(offset, 0f, _overhang);
        bool changed = clamped != _offset;
        _offset = clamped;
        if (_content is { IsAlive: true } content)
        {
            var position = content.Rect.AnchoredPosition;
            content.Rect.AnchoredPosition = _axis == ScrollAxis.Vertical
                ? new Vector2(position.X, clamped)
                : new Vector2(-clamped, position.Y);
        }
        if (changed && PositionChanged != null)
        {
            float normalized = NormalizedPosition;
            World.Guard(this, "position changed", () => PositionChanged?.Invoke(normalized));
        }
    }

    private void RaiseScrollStarted()
    {
        if (ScrollStarted != null)
        {
            World.Guard(this, "scroll started", () => ScrollStarted?.Invoke());
        }
    }

    private void PinToStartEdge(RectTransform rect)
    {
        if (_axis == ScrollAxis.Vertical)
        {
            rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1f);
            rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1f);
            rect.Pivot = new Vector2(rect.Pivot.X, 1f);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(0f, rect.AnchorMax.Y);
            rect.Pivot = new Vector2(0f, rect.Pivot.Y);
        }
    }

    /// <summary>The content's size as its rectangle will be laid out inside the viewport.</summary>
    private Vector2 ContentSize(RectTransform content) =>
        RectTransform.Placement(Rect.LocalRect, content.AnchorMin, content.AnchorMax, content.Pivot,
            content.AnchoredPosition, content.SizeDelta).Size;

    /// <summary>The pointer's movement as offset: up scrolls a vertical list on, right scrolls a horizontal one back.</summary>
    private float AlongAxis(Vector2 screenDelta) => _axis == ScrollAxis.Vertical ? screenDelta.Y : -screenDelta.X;

    private float Length(Vector2 size) => _axis == ScrollAxis.Vertical ? size.Y : size.X;

    private float PixelsPerUnit()
    {
        var m = Rect.ToScreen;
        float scale = _axis == ScrollAxis.Vertical ? new Vector2(m.M21, m.M22).Length() : new Vector2(m.M11, m.M12).Length();
        return scale > 0f ? scale : 1f;
    }

    private void SetAndRelayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Node?.Scene?.World.Ui.Invalidate(Node);
    }
}
