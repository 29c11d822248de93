using Engine;

namespace Sudoku.Scenes;

/// <summary>The splash canvas's look: the background colour with the game's title and a quiet subtitle.</summary>
public static class SplashVisuals
{
    public const string TitlePath = "Title";
    public const string SubtitlePath = "Subtitle";

    public static void Build(Node root)
    {
        root.AddChild(TitlePath);
        root.AddChild(SubtitlePath);
    }
}
