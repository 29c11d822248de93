using System.IO.MemoryMappedFiles;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// A file read in place through a read-only memory mapping: only the pages read are loaded, they
/// are the system's file cache and not the game's heap, and closing the mapping gives them back.
/// </summary>
internal sealed unsafe class MappedFile : IDisposable
{
    private readonly MemoryMappedFile? _file;
    private readonly MemoryMappedViewAccessor? _view;
    private readonly byte* _start;

    public MappedFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Length = checked((int)stream.Length);
        // An empty file cannot be mapped; it reads as no bytes.
        if (Length == 0)
        {
            return;
        }
        _file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        _view = _file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref _start);
        _start += _view.PointerOffset;
    }

    public int Length { get; }

    public byte* Start => _start;

    public ReadOnlySpan<byte> Bytes => new(_start, Length);

    public void Dispose()
    {
        if (_view != null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
        }
        _file?.Dispose();
    }
}
