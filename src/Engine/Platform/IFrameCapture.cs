namespace Engine;

/// <summary>Takes a copy of a drawn frame.</summary>
public interface IFrameCapture
{
    /// <summary>
    /// Asks for the next frame the host draws. The callback runs once on the main thread, after that
    /// frame is presented, with the frame, or with null when no frame can be taken.
    /// </summary>
    void CaptureNextFrame(Action<CapturedFrame?> done);
}

/// <summary>The pixels of one frame, held until disposed. <see cref="EncodePng"/> may run on a worker thread.</summary>
public abstract class CapturedFrame : IDisposable
{
    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>The frame as the bytes of a PNG file; null when it cannot be encoded (or is disposed).</summary>
    public abstract byte[]? EncodePng();

    public abstract void Dispose();
}

/// <summary>A platform without frame capture: every request answers null.</summary>
public sealed class NoFrameCapture : IFrameCapture
{
    public void CaptureNextFrame(Action<CapturedFrame?> done) => done(null);
}
