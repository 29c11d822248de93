namespace Engine;

/// <summary>One animated property of one node, addressed by a child path from the animator's node ("" is the node itself).</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>Writes the track's value at a clip time (seconds) into the target node.</summary>
    public abstract void Apply(Node target, float time);
}
