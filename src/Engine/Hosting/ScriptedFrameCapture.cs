namespace Engine;

/// <summary>
/// The headless host's frame capture: a request is answered after the next stepped frame with a
/// frame of the screen's size whose PNG is a fixed small picture, or with null while
/// <see cref="Available"/> is off. Tests read the requests and the frames handed out.
/// </summary>
public sealed class ScriptedFrameCapture : IFrameCapture
{
    // A valid 1×1 PNG, so what the game writes opens as a picture.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly List<Action<CapturedFrame?>> _pending = new();

    public bool Available { get; set; } = true;
    public int Requests { get; private set; }
    public int Delivered { get; private set; }

    public void CaptureNextFrame(Action<CapturedFrame?> done)
    {
        Requests++;
        _pending.Add(done);
    }

    /// <summary>The host calls this after each frame it steps.</summary>
    public void FrameDrawn(Screen screen)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var waiting = _pending.ToArray();
        _pending.Clear();
        foreach (var done in waiting)
        {
            Delivered++;
            done(Available ? new Frame(screen.Width, screen.Height) : null);
        }
    }

    private sealed class Frame(int width, int height) : CapturedFrame
    {
        public override int Width => width;
        public override int Height => height;

        public override byte[]? EncodePng() => TinyPng.ToArray();

        public override void Dispose()
        {
        }
    }
}
