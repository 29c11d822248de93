using System.Numerics;

namespace Engine;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along the node from its left edge to its right
/// edge. It takes the hits through a graphic on its node or below it (the track).
/// <see cref="FillRect"/> is stretched from the left edge to the value and <see cref="HandleRect"/>
/// is anchored at it, so both follow the value without code of the caller.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Stretched over the part of the track left of the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            PlaceParts();
        }
    }

    /// <summary>Anchored at the value, vertically centred on the track.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            PlaceParts();
        }
    }

    /// <summary>Raised with the new value whenever it changes through input or <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>True from the start of a drag on the slider to its end.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Moves the value without raising <see cref="ValueChanged"/> (a screen showing a stored value).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value under a screen point (y up): its place between the node's left and right edge, clamped.</summary>
    public float ValueAt(Vector2 screenPoint)
    {
        var local = Rect.LocalRect;
        if (local.Width <= 0 || !Matrix3x2.Invert(Rect.ToScreen, out var toLocal))
        {
            return _value;
        }
        var point = Vector2.Transform(screenPoint, toLocal);
        return Math.Clamp((point.X - local.X) / local.Width, 0f, 1f);
    }

    protected override void OnEnable() => PlaceParts();

    protected override void OnDisable() => IsDragging = false;

    void IPointerDownHandler.OnPointerDown(PointerData data)
    {
        if (IsInteractable())
        {
            Value = ValueAt(data.Position);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerData data)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsDragging = true;
        Value = ValueAt(data.Position);
    }

    void IDragHandler.OnDrag(PointerData data)
    {
        if (IsDragging && IsInteractable())
        {
            Value = ValueAt(data.Position);
        }
    }

    void IEndDragHandler.OnEndDrag(PointerData data) => IsDragging = false;

    private void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        PlaceParts();
        if (notify)
        {
            World.GuardEach(this, "value changed handler", ValueChanged, clamped);
        }
    }

    private void PlaceParts()
    {
        if (_fillRect != null)
        {
            _fillRect.AnchorMin = Vector2.Zero;
            _fillRect.AnchorMax = new Vector2(_value, 1f);
        }
        if (_handleRect != null)
        {
            _handleRect.AnchorMin = new Vector2(_value, 0.5f);
            _handleRect.AnchorMax = new Vector2(_value, 0.5f);
        }
    }
}
