using Engine.RaylibBackend.Native;

namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// The last picture, kept between frames: a frame redraws only the regions that changed into it
/// and then shows them in the window.
/// </summary>
public interface IKeptPicture : IDisposable
{
    /// <summary>True when the window system refused to show a frame: the next one has to be drawn whole.</summary>
    bool IsLost { get; }

    /// <summary>Makes it the window's size; true when it was (re)made or lost and holds no picture yet.</summary>
    bool Fit(int width, int height);

    /// <summary>Draws into the kept picture until <see cref="EndUpdate"/>.</summary>
    void BeginUpdate();

    void EndUpdate();

    /// <summary>
    /// Shows the regions in the window. <paramref name="readFrame"/> runs once the window's frame
    /// holds the whole picture and before it is shown, for screenshots and captures. It reads no
    /// input: the host does, once a turn of its loop.
    /// </summary>
    void Show(IReadOnlyList<RectF> regions, Action readFrame);

    /// <summary>Shows the whole kept picture in the window again, where something covered it.</summary>
    void ShowAgain();
}

/// <summary>Picks how the picture is kept in the window just opened.</summary>
public static class KeptPicture
{
    /// <summary>
    /// The back buffer where the window system copies parts of it to the window, otherwise a texture;
    /// for whole frames a texture too, which the host then redraws whole every frame.
    /// </summary>
    public static IKeptPicture ForWindow(bool wholeFrames, out string? fallbackReason)
    {
        if (wholeFrames)
        {
            fallbackReason = "whole frames were asked for";
            return new FrameLayer();
        }
        fallbackReason = BackBufferPicture.TryOpen(out var picture);
        return (IKeptPicture?)picture ?? new FrameLayer();
    }
}
