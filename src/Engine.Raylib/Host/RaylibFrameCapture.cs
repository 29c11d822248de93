using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Engine.RaylibBackend.Host;

/// <summary>
/// Copies the window's frame right after it is drawn, before it is shown. The copy is cheap;
/// encoding the PNG is left to <see cref="CapturedFrame.EncodePng"/>, which the caller may run off the frame.
/// </summary>
public sealed class RaylibFrameCapture : IFrameCapture
{
    private readonly List<Action<CapturedFrame?>> _pending = new();
    private readonly List<Action<CapturedFrame?>> _taken = new();
    private RlImage? _image;

    public bool HasPending => _pending.Count > 0;

    /// <summary>Where the time a copy took is written.</summary>
    public PlatformLog? Log { get; set; }

    public void CaptureNextFrame(Action<CapturedFrame?> done) => _pending.Add(done);

    /// <summary>Called once the frame is finished, before it is shown.</summary>
    internal void TakeFrame()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _image = Raylib.LoadImageFromScreen();
        Log?.Info($"frame capture: copied in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
        _taken.AddRange(_pending);
        _pending.Clear();
    }

    /// <summary>Called after the frame is presented: hands each request its own copy.</summary>
    internal void Deliver()
    {
        if (_taken.Count == 0 || _image is not { } image)
        {
            return;
        }
        var waiting = _taken.ToArray();
        _taken.Clear();
        _image = null;
        for (int i = 0; i < waiting.Length; i++)
        {
            var copy = i == waiting.Length - 1 ? image : Raylib.ImageCopy(image);
            waiting[i](new RaylibFrame(copy));
        }
    }

    private sealed class RaylibFrame(RlImage image) : CapturedFrame
    {
        private int _disposed;

        public override int Width => image.Width;
        public override int Height => image.Height;

        // The image is plain memory, and Raylib's PNG encoder touches no graphics state. The bytes are
        // handed back rather than written by Raylib, so the game's own file store makes the file.
        public override unsafe byte[]? EncodePng()
        {
            if (Volatile.Read(ref _disposed) != 0)
            {
                return null;
            }
            int size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                byte* png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (png == null)
                {
                    return null;
                }
                try
                {
                    return size > 0 ? new ReadOnlySpan<byte>(png, size).ToArray() : null;
                }
                finally
                {
                    Raylib.MemFree(png);
                }
            }
        }

        public override void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0)
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
