/*
 * Holds a scene's root nodes in order and moves nodes between scenes. Add takes a node out of its
 * old place before listing it here, and AllNodes walks the trees below the roots lazily.
 */
namespace Engine;

/// <summary>A loaded scene: its root nodes, in order.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();

    internal Scene(World world, string name, int buildIndex, bool isPersistentScene = false)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
        IsPersistentScene = isPersistentScene;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public World World { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>While a scene's builder runs, no creation step runs, so builders see the whole tree first.</summary>
    internal bool IsBuilding { get; set; }
    internal bool IsPersistentScene { get; }
    internal List<Node> Roots => _roots;
    public IReadOnlyList<Node> RootNodes => _roots;

    /// <summary>Adds a new root node to this scene.</summary>
    public Node CreateRoot(string name) => Add(new Node(name));

    public Node Add(Node node)
    {
        // The node must leave its parent and its old root list first, or it would be reachable
        // from two places. Adding a root this scene already holds moves it to the end.
        if (node.Parent != null)
        {
            node.SetParent(null);
        }
        node.Scene?.RemoveRoot(node);
        bool wasActive = node.ActiveInHierarchy;
        node.SetSceneRecursive(this);
        _roots.Add(node);
        node.ApplyActivationChange(wasActive);
        return node;
    }

    internal void AddRoot(Node node)
    {
        if (!_roots.Contains(node))
        {
            _roots.Add(node);
        }
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    /// <summary>
    /// Walks depth first, parents before children. Pushing in reverse makes the first sibling pop
    /// first: roots A (children C, D) and B come out as A, C, D, B.
    /// </summary>
    public IEnumerable<Node> AllNodes()
    {
        var stack = new Stack<Node>();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (int i = n.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(n.Children[i]);
            }
        }
    }

    public override string ToString() => Name;
}
