namespace Engine;

/// <summary>
/// An asynchronous scene load. Progress runs 0..0.9 while loading; with activation held it stays
/// at 0.9 until <see cref="AllowSceneActivation"/> is set, then the scene is built and progress is 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int buildIndex, LoadSceneMode mode, int framesToLoad)
    {
        SceneName = name;
        BuildIndex = buildIndex;
        Mode = mode;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    public LoadSceneMode Mode { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }
    public event Action<SceneLoad>? Completed;

    internal int FramesToLoad { get; }
    internal int FramesLoaded { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
