namespace Engine;

/// <summary>A named factory of a node subtree; every instance has fresh components.</summary>
public sealed class NodeTemplate
{
    private readonly Func<Node> _build;

    public NodeTemplate(string name, Func<Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh subtree; its creation steps run when it joins an active parent.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = _build();
        if (parent != null)
        {
            node.SetParent(parent);
        }
        return node;
    }

    public Node Instantiate(Scene scene)
    {
        var node = _build();
        scene.Add(node);
        return node;
    }
}
