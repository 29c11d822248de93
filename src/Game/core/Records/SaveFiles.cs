using System.Collections.Concurrent;
using Engine;

namespace Sudoku.Core;

/// <summary>
/// Every write and delete of a record's two files, in one order: each operation takes a number when
/// it is asked for, and work handed away from the frame is dropped when a later operation on the same
/// record was asked for meanwhile, so a slow background write never lands after a newer save or a delete.
/// </summary>
internal static class SaveFiles
{
    /// <summary>The start of the name of a record's twin file.</summary>
    public const string TwinPrefix = "temp_";

    /// <summary>Far more than any record grows to; a larger file is refused before it is read.</summary>
    public const long LargestFile = 16L * 1024 * 1024;

    private static readonly ConcurrentDictionary<string, Slot> Slots = new();

    /// <summary>Writes the twin, then the record's file, now.</summary>
    public static void Write(string twin, string file, byte[] bytes)
    {
        Slot slot = SlotOf(file);
        Interlocked.Increment(ref slot.Latest);
        lock (slot.Gate)
        {
            WriteBoth(CoreServices.Files, twin, file, bytes);
        }
    }

    /// <summary>Writes later, unless another operation on the record comes first; failures are logged.</summary>
    public static void WriteLater(string twin, string file, byte[] bytes, Action<string> logError)
    {
        Slot slot = SlotOf(file);
        long ticket = Interlocked.Increment(ref slot.Latest);
        FileStore files = CoreServices.Files;
        files.Later(() =>
        {
            lock (slot.Gate)
            {
                if (Interlocked.Read(ref slot.Latest) != ticket)
                {
                    return;
                }
                try
                {
                    WriteBoth(files, twin, file, bytes);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
                {
                    logError($"DATA: saving {Path.GetFileName(file)} failed: {ex.Message}");
                }
            }
        });
    }

    /// <summary>Deletes both files now; a write still waiting for the record is dropped.</summary>
    public static void Delete(string twin, string file)
    {
        Slot slot = SlotOf(file);
        Interlocked.Increment(ref slot.Latest);
        lock (slot.Gate)
        {
            CoreServices.Files.Delete(file);
            CoreServices.Files.Delete(twin);
        }
    }

    private static void WriteBoth(FileStore files, string twin, string file, byte[] bytes)
    {
        files.WriteDurably(twin, bytes);
        files.WriteDurably(file, bytes);
    }

    private static Slot SlotOf(string file) => Slots.GetOrAdd(Path.GetFullPath(file), _ => new Slot());

    private sealed class Slot
    {
        public readonly object Gate = new();
        public long Latest;
    }
}
