using Engine;
using Sudoku.Game;

namespace Sudoku.Scenes;

/// <summary>The loading overlay's look: a full-screen blocker in the background colour, the title and a thin progress bar.</summary>
public static class LoadingVisuals
{
    public static LoadingProgressBar Build(Node overlay)
    {
        overlay.Rect.Stretch(0f);
        var track = overlay.AddChild("ProgressTrack");
        var fill = track.AddChild("ProgressFill");
        return track.AddComponent<LoadingProgressBar>(bar => bar.Fill = fill);
    }
}
