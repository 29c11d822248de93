/*
 * Fills the overlay node it is given with a backdrop, a localized title and a progress track, and
 * returns the progress bar component. LoadingScene hands that component to its manager.
 */
using System.Numerics;
using Engine;
using Sudoku.Game.Loading;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The loading overlay's look: a full-screen blocker in the background colour, the title and a thin progress bar.</summary>
public static class LoadingVisuals
{
    public static LoadingProgressBar Build(Node overlay, string title)
    {
        overlay.Rect.Stretch();
        ScreenParts.Backdrop(overlay, "Blocker");
        UiKit.Localize(UiKit.Text(UiKit.Placed(overlay, "Title", UiKit.Centre, new Vector2(1000f, 200f), new Vector2(0f, 60f)), title, 140f, FontStyle.Bold, Palette.Text, Alignment.Center),
            SudokuGame.TitleKey);

        var track = overlay.AddChild("ProgressTrack");
        track.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(480f, 12f), new Vector2(0f, -96f));
        track.AddComponent<Image>(i =>
        {
            i.Color = Palette.AccentTint;
            // Half the track's height of 12, which makes its ends fully round; the fill uses the
            // same radius.
            i.CornerRadius = 6f;
        });
        // A child of the track, stretched over it, so the fill follows the track's size and draws
        // on top of it.
        var fill = track.AddChild("ProgressFill");
        fill.Rect.Stretch();
        fill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Accent;
            i.CornerRadius = 6f;
        });
        return track.AddComponent<LoadingProgressBar>(bar => bar.Fill = fill);
    }
}
