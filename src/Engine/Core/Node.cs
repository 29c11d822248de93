/*
 * Links a tree of children, a scene's root list and a list of components, and turns changes to
 * them into the components' lifecycle steps. SetParent and SetActive read ActiveInHierarchy before
 * the change and hand it to ApplyActivationChange, which enables or disables the subtree;
 * AddComponent runs the steps itself on an active node. Destroy and deferred removal wait in the
 * World's queues until late in the frame, or act at once outside a world. Loops that run component
 * steps go over copies, because those steps may change the lists.
 */
namespace Engine;

/// <summary>
/// An object of a scene tree. Every node carries a screen rectangle, so UI and
/// plain objects share one tree; nodes that draw nothing simply ignore it.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// True while the component list holds a canvas, even a destroyed one, so OwnCanvas still tests
    /// each for being alive. AddComponent and RemoveComponent must keep it in step with the list.
    /// </summary>
    private bool _hasCanvas;
    private Node? _parent;

    public Node(string name = "Node")
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public RectTransform Rect { get; }
    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // The frame passes index these directly: through the read-only interface each element costs a call.
    internal List<Node> ChildList => _children;
    internal List<Component> ComponentList => _components;
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }
    public bool IsPersistent => Scene is { IsPersistentScene: true };

    /// <summary>True while the node has not been destroyed. Cached references check this.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Worked out on each read by walking up to the root, and only a root asks its scene. Without a
    /// scene, or in one still building, the whole tree is inactive and its new components wait for
    /// their Awake.
    /// </summary>
    public bool ActiveInHierarchy => !IsDestroyed && _activeSelf && (_parent?.ActiveInHierarchy ?? Scene is { IsBuilding: false });

    internal World? World => Scene?.World;

    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    /// <summary>
    /// Moves the node with its subtree; null makes it a root of the scene it is in. A negative or
    /// too large index appends. The index counts after the node has left its old list: moving A to
    /// 2 in A, B, C gives B, C, A.
    /// </summary>
    public void SetParent(Node? newParent, int siblingIndex = -1)
    {
        if (newParent == this || (newParent != null && newParent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own subtree.");
        }
        // Read before the links change, since the answer is computed from them.
        bool wasActive = ActiveInHierarchy;
        // The root it leaves lays out again without it, as the root it joins does with it.
        Rect.MarkDirty();
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        _parent = newParent;
        if (newParent != null)
        {
            if (siblingIndex < 0 || siblingIndex > newParent._children.Count)
            {
                newParent._children.Add(this);
            }
            else
            {
                newParent._children.Insert(siblingIndex, this);
            }
            // The scene must be set before ApplyActivationChange, because Awake and OnEnable look
            // for the world through it.
            SetSceneRecursive(newParent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }
        Rect.MarkDirty();
        ApplyActivationChange(wasActive);
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? Scene?.Roots;
        if (list == null)
        {
            return;
        }
        list.Remove(this);
        // Clamped after the removal: of three siblings two are left, so int.MaxValue becomes 2 and
        // the node lands last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World?.MarkVisualChange();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        ApplyActivationChange(wasActive);
    }

    public bool IsDescendantOf(Node other)
    {
        for (var p = _parent; p != null; p = p._parent)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches and lists the component before its steps run, so its Awake can already use Node and
    /// Get. On an inactive node the steps wait for NotifyEnable.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null)
        {
            throw new InvalidOperationException("A component belongs to one node.");
        }
        component.Attach(this);
        _components.Add(component);
        _hasCanvas |= component is Canvas;
        if (ActiveInHierarchy)
        {
            // Awake runs even for a disabled component; Enabled is read afterwards, so an Awake
            // that switches it off also skips OnEnable.
            component.RunCreate();
            if (component.Enabled)
            {
                component.RunEnable();
            }
        }
        return component;
    }

    /// <summary>Adds a component and lets the caller set its fields before its creation step runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    /// <summary>
    /// Runs what is due of OnDisable and OnDestroy at once, then drops the component. Its Node
    /// stays set, so AddComponent refuses it from then on.
    /// </summary>
    public void RemoveComponent(Component component)
    {
        if (component.Node != this)
        {
            return;
        }
        component.RunDestroy();
        _components.Remove(component);
        _hasCanvas = _components.Exists(static c => c is Canvas);
    }

    /// <summary>
    /// In a world the removal is queued, so a component can ask for it from its own Update and stay
    /// attached until that has finished.
    /// </summary>
    internal void RemoveComponentDeferred(Component component)
    {
        if (World is { } world)
        {
            world.QueueRemove(component);
        }
        else
        {
            RemoveComponent(component);
        }
    }

    /// <summary>
    /// Returns the first live match in list order; T may be an interface. A destroyed node gives
    /// null, since its components no longer count as alive.
    /// </summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// The node's first live canvas. The layout and draw passes ask it of every node, most of which have
    /// none, so the answer is looked for only on a node that holds one.
    /// </summary>
    internal Canvas? OwnCanvas
    {
        get
        {
            if (!_hasCanvas)
            {
                return null;
            }
            foreach (var c in _components)
            {
                if (c is Canvas canvas && canvas.IsAlive)
                {
                    return canvas;
                }
            }
            return null;
        }
    }

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        // A tree outside any scene is not active in the hierarchy, so there only the children's
        // own flags filter the search.
        if (includeInactive || ActiveInHierarchy || Scene == null)
        {
            var own = Get<T>();
            if (own != null)
            {
                return own;
            }
        }
        foreach (var child in _children)
        {
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Adds a node's own matches before its children's, depth first. Only the flags from the
    /// starting node down are tested, not its parents'.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                into.Add(t);
            }
        }
        foreach (var child in _children)
        {
            child.CollectInChildren(into, includeInactive);
        }
    }

    public T? GetInParents<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var found = n.Get<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes the first live child of that name and does not go back: with two children
            // named Panel, Panel/Title is looked for under the first only. An empty path returns
            // this node.
            current = current?._children.FirstOrDefault(c => c.Name == part && c.IsAlive);
            if (current == null)
            {
                return null;
            }
        }
        return current;
    }

    /// <summary>Finds the first descendant with the given name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && child.IsAlive)
            {
                return child;
            }
            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>
    /// In a world the node is only queued and stays alive until World.ApplyDestroys runs late in
    /// the frame; asking twice queues it once.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (World is { } world)
        {
            world.QueueDestroy(this);
        }
        else
        {
            DestroyImmediate();
        }
    }

    internal void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (ActiveInHierarchy)
        {
            // The whole active subtree is disabled here, ahead of the first OnDestroy.
            NotifyDisable();
        }
        // DestroyTree clears Scene, so take the scene first for a root to leave it.
        var scene = Scene;
        Rect.MarkDirty();
        DestroyTree();
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            scene?.RemoveRoot(this);
        }
    }

    /// <summary>
    /// Destroys children before the node's own components, and those while Scene is still set, so
    /// OnDestroy can reach the world. Descendants keep their parent links; DestroyImmediate unlinks
    /// only the top node.
    /// </summary>
    private void DestroyTree()
    {
        foreach (var child in _children.ToArray())
        {
            child.DestroyTree();
        }
        foreach (var c in _components.ToArray())
        {
            c.RunDestroy();
        }
        IsDestroyed = true;
        World?.MarkVisualChange();
        Scene = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Acts only on a difference: switching off a node under an inactive parent goes from false to
    /// false and runs nothing.
    /// </summary>
    internal void ApplyActivationChange(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }
        if (isActive)
        {
            NotifyEnable();
        }
        else
        {
            NotifyDisable();
        }
        World?.MarkVisualChange();
        Rect.MarkDirty();
    }

    private void NotifyEnable()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }
        // Two passes, so that the components listed here have had their Awake before the first
        // OnEnable runs. RunCreate skips those already created.
        foreach (var c in _components.ToArray())
        {
            c.RunCreate();
        }
        foreach (var c in _components.ToArray())
        {
            // Tested again for each component, because an earlier step may have disabled or
            // destroyed it or switched the node off.
            if (c.Enabled && c.IsAlive && ActiveInHierarchy)
            {
                c.RunEnable();
            }
        }
        // An Awake or OnEnable above may have switched this node off again.
        if (!ActiveInHierarchy)
        {
            return;
        }
        // Children follow this node's own components, the reverse of NotifyDisable; an inactive
        // child returns at its own first check.
        foreach (var child in _children.ToArray())
        {
            child.NotifyEnable();
        }
    }

    /// <summary>
    /// Disables the subtree. Runs after this node's own active flag was cleared, so only the
    /// children's flags decide what to skip (an inactive child has nothing enabled).
    /// </summary>
    internal void NotifyDisable()
    {
        foreach (var child in _children.ToArray())
        {
            if (child._activeSelf)
            {
                child.NotifyDisable();
            }
        }
        foreach (var c in _components.ToArray())
        {
            c.RunDisable();
        }
    }

    public override string ToString() => Path;
}
