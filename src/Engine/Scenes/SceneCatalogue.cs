namespace Engine;

/// <summary>The scenes a game ships, by name and build index; each scene is code that builds its objects.</summary>
public sealed class SceneCatalogue
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = new();

    public SceneCatalogue Add(string name, Action<Scene> build)
    {
        _scenes.Add((name, build));
        return this;
    }

    public int Count => _scenes.Count;

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public string NameAt(int buildIndex) => _scenes[buildIndex].Name;

    internal Action<Scene> BuilderAt(int buildIndex) => _scenes[buildIndex].Build;
}
