using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the first touch into pointer events on the topmost hit target. Each event goes to the
/// first node, from the hit target upwards, with a handler for it. A click needs the press and the
/// release on the same click handler and no drag in between; a drag begins once the pointer has
/// moved <see cref="DragThreshold"/> pixels from where it went down. The mouse wheel goes to the
/// first scroll handler from the target under the mouse upwards.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World _world;
    private readonly UiSystem _ui;
    private PointerData? _press;
    private Node? _pressHit;
    private Node? _clickNode;
    private bool _stillPressClicksOnly;

    internal PointerDispatcher(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>Screen pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The press in progress, or null when the pointer is up.</summary>
    public PointerData? CurrentPress => _press;

    internal void Dispatch()
    {
        var input = _world.Input;
        if (input.ScrollDelta != Vector2.Zero)
        {
            var wheel = input.ScrollDelta;
            Send<IScrollHandler>(_ui.RaycastTopmost(input.MousePosition), "scroll", h => h.OnScroll(wheel));
        }
        if (input.TouchCount == 0)
        {
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(touch.Position, touch.DeltaPosition);
                break;
            case TouchPhase.Ended:
                End(touch.Position, touch.DeltaPosition, canceled: false);
                break;
            case TouchPhase.Canceled:
                End(touch.Position, touch.DeltaPosition, canceled: true);
                break;
        }
    }

    private void Begin(Vector2 position)
    {
        var hit = _ui.RaycastTopmost(position);
        var data = new PointerData(this, position) { HitNode = hit };
        _press = data;
        _pressHit = hit;
        _clickNode = FindHandlerNode<IPointerClickHandler>(hit);
        _stillPressClicksOnly = FindHandlerNode<StillPressClicks>(hit) != null;
        data.DragTarget = FindDragNode(hit);
        var downNode = Send<IPointerDownHandler>(hit, "pointer down", h => h.OnPointerDown(data));
        data.PointerPressTarget = downNode ?? _clickNode ?? hit;
    }

    private void Move(Vector2 position, Vector2 delta)
    {
        if (_press is not { } data)
        {
            return;
        }
        data.Position = position;
        data.Delta = delta;
        bool pastThreshold = Vector2.Distance(position, data.PressPosition) >= DragThreshold;
        if (pastThreshold && _stillPressClicksOnly)
        {
            _clickNode = null;
        }
        if (!data.Dragging && data.DragTarget != null && pastThreshold)
        {
            data.Dragging = true;
            _clickNode = null;
            SendOn<IBeginDragHandler>(data.DragTarget, "begin drag", h => h.OnBeginDrag(data));
        }
        if (data.Dragging && delta != Vector2.Zero && data.DragTarget != null)
        {
            SendOn<IDragHandler>(data.DragTarget, "drag", h => h.OnDrag(data));
        }
    }

    private void End(Vector2 position, Vector2 delta, bool canceled)
    {
        if (_press is not { } data)
        {
            return;
        }
        data.Position = position;
        data.Delta = delta;
        var hit = canceled ? null : _ui.RaycastTopmost(position);
        data.HitNode = hit;
        Send<IPointerUpHandler>(_pressHit, "pointer up", h => h.OnPointerUp(data));
        if (!canceled && _clickNode != null && FindHandlerNode<IPointerClickHandler>(hit) == _clickNode)
        {
            SendOn<IPointerClickHandler>(_clickNode, "click", h => h.OnPointerClick(data));
        }
        if (data.Dragging && data.DragTarget != null)
        {
            SendOn<IEndDragHandler>(data.DragTarget, "end drag", h => h.OnEndDrag(data));
        }
        data.Dragging = false;
        _press = null;
        _pressHit = null;
        _clickNode = null;
    }

    internal bool ForwardDrag(PointerData data, Node target)
    {
        var node = FindDragNode(target);
        if (node == null || data != _press)
        {
            return false;
        }
        data.DragTarget = node;
        _clickNode = null;
        if (data.Dragging)
        {
            SendOn<IBeginDragHandler>(node, "begin drag", h => h.OnBeginDrag(data));
        }
        return true;
    }

    private static Node? FindDragNode(Node? start)
    {
        for (var n = start; n != null; n = n.Parent)
        {
            if (HasHandler<IDragHandler>(n) || HasHandler<IBeginDragHandler>(n))
            {
                return n;
            }
        }
        return null;
    }

    private static Node? FindHandlerNode<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            if (HasHandler<T>(n))
            {
                return n;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(Node node) where T : class
    {
        if (!node.IsAlive)
        {
            return false;
        }
        foreach (var c in node.Components)
        {
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sends to the first node from <paramref name="start"/> upwards with a handler; returns that node.</summary>
    private Node? Send<T>(Node? start, string step, Action<T> send) where T : class
    {
        var node = FindHandlerNode<T>(start);
        if (node != null)
        {
            SendOn(node, step, send);
        }
        return node;
    }

    private void SendOn<T>(Node node, string step, Action<T> send) where T : class
    {
        if (!node.IsAlive)
        {
            return;
        }
        foreach (var c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                _world.Guard(c, step, () => send(handler));
            }
        }
    }
}
