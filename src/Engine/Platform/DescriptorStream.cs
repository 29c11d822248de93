using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A write-only stream onto a descriptor the process already holds, written with write(2) itself so that each
/// write moves the descriptor's own offset. Output and error sent into one file (`&gt; log 2&gt;&amp;1`) share that
/// offset; a FileStream keeps a position of its own for a file, and the two streams would write over each other.
/// </summary>
internal sealed class DescriptorStream(int fd) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        while (!buffer.IsEmpty)
        {
            nint written = LinuxFiles.write(fd, in MemoryMarshal.GetReference(buffer), (nuint)buffer.Length);
            if (written < 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == LinuxFiles.Interrupted)
                {
                    continue;
                }
                throw new IOException($"descriptor {fd}: {Marshal.GetPInvokeErrorMessage(error)}");
            }
            buffer = buffer[(int)written..];
        }
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
