/*
 * Builds the loading overlay's nodes under a node supplied by the caller and returns the progress
 * bar component, which sits on the track and is given the fill node to work on.
 */
using System.Numerics;
using Engine;
using Sudoku.Game;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>The loading overlay's look: a full-screen blocker in the background colour, the title and a thin progress bar.</summary>
public static class LoadingVisuals
{
    public static LoadingProgressBar Build(Node overlay, string title)
    {
        overlay.Rect.Stretch();
        overlay.AddChild("Blocker").AddComponent<Image>(i => i.Color = Palette.Background).Rect.Stretch();

        var label = overlay.AddChild("Title");
        // The title box spans -40 to 160 around the screen's middle and the track below spans -102
        // to -90, so 50 units separate them.
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 200f), new Vector2(0f, 60f));
        label.AddComponent<Label>(l =>
        {
            l.Text = title;
            l.FontStyle = FontStyle.Bold;
            l.FontSize = 140f;
            l.Color = Palette.Text;
            l.Alignment = Alignment.Center;
        });

        var track = overlay.AddChild("ProgressTrack");
        track.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(480f, 12f), new Vector2(0f, -96f));
        track.AddComponent<Image>(i =>
        {
            i.Color = Palette.AccentTint;
            // Half the track's height of 12, which rounds the ends fully; the fill uses the same
            // radius to match.
            i.CornerRadius = 6f;
        });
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
