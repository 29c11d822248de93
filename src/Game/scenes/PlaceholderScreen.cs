using System.Numerics;
using Engine;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>A plain screen that stands for a scene still to be built: the background with its title.</summary>
public static class PlaceholderScreen
{
    public static Node Build(Scene scene, string title)
    {
        var root = scene.CreateRoot(scene.Name + "Canvas");
        root.AddComponent<Canvas>();
        root.Rect.Stretch();
        root.AddChild("Background").AddComponent<Image>(i => i.Color = Palette.Background).Rect.Stretch();
        var label = root.AddChild("Title");
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 160f));
        label.AddComponent<Label>(l =>
        {
            l.Text = title;
            l.FontStyle = FontStyle.SemiBold;
            l.FontSize = 96f;
            l.Color = Palette.TextSecondary;
            l.Alignment = Alignment.Center;
        });
        return root;
    }
}
