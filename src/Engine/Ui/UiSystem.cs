using System.Numerics;

namespace Engine;

/// <summary>The UI roots of the running world: layout pass, drawing in sorting order, pointer input.</summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<Canvas> _raycastOrder = new();
    private readonly UiDrawContext _drawContext;
    private int _registrations;
    private bool _allDirty = true;
    private bool _someDirty;

    private static readonly Comparison<Canvas> BySortingThenRegistration = static (a, b) => a.SortingOrder != b.SortingOrder
        ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.RegistrationOrder.CompareTo(b.RegistrationOrder);

    internal UiSystem(World world)
    {
        _world = world;
        world.Platform.Screen.Resized += (_, _) => Invalidate();
        Pointer = new PointerDispatcher(world, this);
        _drawContext = new UiDrawContext(world.Screen);
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;
    public PointerDispatcher Pointer { get; }

    /// <summary>Asks for a new layout of every root.</summary>
    public void Invalidate()
    {
        _allDirty = true;
        _world.MarkVisualChange();
    }

    /// <summary>
    /// Asks for a new layout of the root the node is laid out under. A root's layout reads only its own
    /// tree and the screen, so the other roots keep theirs.
    /// </summary>
    public void Invalidate(Node node)
    {
        _world.MarkVisualChange();
        if (RootCanvasOf(node) is { } root)
        {
            root.NeedsLayout = true;
            _someDirty = true;
        }
    }

    /// <summary>The outermost canvas on the node or above it: the root whose pass lays the node out.</summary>
    private static Canvas? RootCanvasOf(Node node)
    {
        Canvas? root = null;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.OwnCanvas is { } canvas)
            {
                root = canvas;
            }
        }
        return root;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.RegistrationOrder = _registrations++;
            _canvases.Add(canvas);
        }
        Invalidate();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        Invalidate();
    }

    /// <summary>Canvases in drawing order: lowest sorting order first, then the order they appeared in.</summary>
    public List<Canvas> DrawOrder()
    {
        var order = new List<Canvas>();
        FillDrawOrder(order);
        return order;
    }

    /// <summary>Refills <paramref name="order"/> with the drawing order; the frame loop reuses its lists.</summary>
    private void FillDrawOrder(List<Canvas> order)
    {
        order.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsAlive && c.Node.ActiveInHierarchy && (c.IsRoot || c.OverrideSorting))
            {
                order.Add(c);
            }
        }
        order.Sort(BySortingThenRegistration);
    }

    /// <summary>Runs the layout pass of every root now, even when nothing is marked as changed.</summary>
    public void ForceLayout()
    {
        _allDirty = true;
        Layout();
    }

    /// <summary>
    /// Lays out one root canvas now, shown or not, so the places of a hidden page's widgets can be read
    /// before it is shown.
    /// </summary>
    public void LayoutRoot(Canvas canvas)
    {
        Layout();
        if (canvas.IsAlive && canvas.IsRoot && !canvas.Node.ActiveInHierarchy)
        {
            canvas.ComputeRoot(_world.Screen);
            LayoutChildren(canvas.Node);
        }
    }

    internal void Layout()
    {
        if (!_allDirty && !_someDirty)
        {
            return;
        }
        bool all = _allDirty;
        _allDirty = false;
        _someDirty = false;
        var canvases = _canvases.ToArray();
        foreach (var canvas in canvases)
        {
            // What a root laid out earlier in this pass changed in a later one is laid out with it.
            if (!(all || _allDirty || canvas.NeedsLayout))
            {
                continue;
            }
            if (!canvas.IsAlive || !canvas.IsRoot || !canvas.Node.ActiveInHierarchy)
            {
                continue;
            }
            canvas.ComputeRoot(_world.Screen);
            LayoutChildren(canvas.Node);
        }
        // Changes made by layout controllers themselves do not ask for another pass.
        foreach (var canvas in canvases)
        {
            canvas.NeedsLayout = false;
        }
        _allDirty = false;
        _someDirty = false;
    }

    private static void LayoutChildren(Node node)
    {
        // By index on the node's own lists here and below: no enumerator and no interface call per element.
        var components = node.ComponentList;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (c.Plays(UiRoles.LayoutGroup) && c is ILayoutGroup group && c.IsActiveAndEnabled)
            {
                group.ArrangeChildren();
            }
        }
        var parentRect = node.Rect;
        // By index: a size-changed handler may add children while the pass runs.
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }
            var own = child.ComponentList;
            for (int k = 0; k < own.Count; k++)
            {
                var c = own[k];
                if (c.Plays(UiRoles.SelfController) && c is ILayoutSelfController self && c.IsActiveAndEnabled)
                {
                    self.FitSelf();
                }
            }
            child.Rect.Compute(parentRect.LocalRect, parentRect.ToScreen);
            LayoutChildren(child);
        }
    }

    internal void Draw(DrawList list)
    {
        var context = _drawContext;
        context.Begin(list, _world.Platform.TextMetrics);
        FillDrawOrder(_drawOrder);
        foreach (var canvas in _drawOrder)
        {
            context.Alpha = InheritedAlpha(canvas.Node.Parent);
            DrawNode(canvas.Node, context, isCanvasRoot: true);
        }
    }

    private static float InheritedAlpha(Node? node)
    {
        float alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Get<IGroupAlpha>() is { } g)
            {
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return alpha;
    }

    private static void DrawNode(Node node, UiDrawContext context, bool isCanvasRoot)
    {
        // Below a canvas root the parent was drawn, so it is active: the node's own flags decide.
        if (isCanvasRoot ? !node.ActiveInHierarchy : node.IsDestroyed || !node.ActiveSelf)
        {
            return;
        }
        if (!isCanvasRoot && node.OwnCanvas is { OverrideSorting: true, IsActiveAndEnabled: true })
        {
            return;
        }
        float saved = context.Alpha;
        bool clipped = false;
        var components = node.ComponentList;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c.Plays(UiRoles.GroupAlpha) && c is IGroupAlpha group)
            {
                context.Alpha = group.IgnoreParentGroups ? group.Alpha : context.Alpha * group.Alpha;
            }
        }
        if (context.Alpha > 0.001f)
        {
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c.Plays(UiRoles.Drawable) && c is IUiDrawable drawable && c.IsActiveAndEnabled)
                {
                    drawable.Draw(context);
                }
                if (c.Plays(UiRoles.Clipper) && c is IClipper { ClipsChildren: true } && c.IsActiveAndEnabled && !clipped)
                {
                    context.PushClip(context.ToDrawRect(node.Rect));
                    clipped = true;
                }
            }
            var children = node.ChildList;
            for (int k = 0; k < children.Count; k++)
            {
                DrawNode(children[k], context, isCanvasRoot: false);
            }
            if (clipped)
            {
                context.PopClip();
            }
        }
        context.Alpha = saved;
    }

    internal void DispatchPointer() => Pointer.Dispatch();

    /// <summary>Every hit target under a screen point (y up), topmost first. Brings a stale layout up to date first.</summary>
    public List<Node> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Node>();
        Raycast(screenPoint, hits, firstOnly: false);
        return hits;
    }

    /// <summary>The topmost hit target under a screen point (y up), or null.</summary>
    public Node? RaycastTopmost(Vector2 screenPoint)
    {
        var hits = new List<Node>(1);
        Raycast(screenPoint, hits, firstOnly: true);
        return hits.Count > 0 ? hits[0] : null;
    }

    private void Raycast(Vector2 point, List<Node> hits, bool firstOnly)
    {
        Layout();
        var order = _raycastOrder;
        FillDrawOrder(order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var root = order[i].Node;
            if (CollectHits(root, point, hits, firstOnly, InheritedBlocking(root.Parent), isCanvasRoot: true) && firstOnly)
            {
                return;
            }
        }
    }

    private static bool InheritedBlocking(Node? node) => GroupChain.AllGrant(node, static g => g.BlocksRaycasts);

    /// <summary>Walks a subtree in reverse drawing order; true once a hit was found and only the first is wanted.</summary>
    private static bool CollectHits(Node node, Vector2 point, List<Node> hits, bool firstOnly, bool blocking, bool isCanvasRoot)
    {
        if (!node.ActiveInHierarchy)
        {
            return false;
        }
        bool clipsOut = false;
        bool isTarget = false;
        foreach (var c in node.Components)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (c)
            {
                case Canvas { OverrideSorting: true } when !isCanvasRoot:
                    return false;
                case IGroupAlpha g:
                    blocking = g.IgnoreParentGroups ? g.BlocksRaycasts : blocking && g.BlocksRaycasts;
                    break;
                case IClipper { ClipsChildren: true }:
                    clipsOut = !node.Rect.ContainsScreenPoint(point);
                    break;
                case Graphic { RaycastTarget: true }:
                    isTarget = true;
                    break;
            }
        }
        if (!clipsOut)
        {
            var children = node.ChildList;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (CollectHits(children[i], point, hits, firstOnly, blocking, isCanvasRoot: false) && firstOnly)
                {
                    return true;
                }
            }
        }
        if (blocking && isTarget && node.Rect.ContainsScreenPoint(point))
        {
            hits.Add(node);
            return true;
        }
        return false;
    }
}
