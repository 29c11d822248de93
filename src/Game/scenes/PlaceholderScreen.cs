using Engine;

namespace Sudoku.Scenes;

/// <summary>A plain screen that stands for a scene still to be built: a canvas with its name.</summary>
public static class PlaceholderScreen
{
    public static Node Build(Scene scene, string title)
    {
        var root = scene.CreateRoot(scene.Name + "Canvas");
        root.AddComponent<Canvas>();
        root.AddChild("Title").Name = "Title";
        _ = title;
        return root;
    }
}
