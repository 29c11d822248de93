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

    /// <summary>The records' own file names; each has a twin named with <see cref="TwinPrefix"/>.</summary>
    public static readonly string[] Records = [Profile.FileName, LevelSession.FileName];

    /// <summary>Every record's file and its twin: the names a save writes.</summary>
    public static readonly string[] RecordsAndTwins = [.. Records.SelectMany(name => new[] { name, TwinPrefix + name })];

    /// <summary>Far more than any record grows to; a larger file is refused before it is read.</summary>
    public const long LargestFile = 16L * 1024 * 1024;

    private static readonly ConcurrentDictionary<string, Slot> Slots = new();

    /// <summary>
    /// Writes the twin, then the record's file, now, each on its own: one failing does not keep the other
    /// from being written. True when at least one copy now holds the record.
    /// </summary>
    public static bool Write(string twin, string file, byte[] bytes, SaveReport report)
    {
        Slot slot = SlotOf(file);
        Interlocked.Increment(ref slot.Latest);
        lock (slot.Gate)
        {
            return WriteBoth(CoreServices.Files, slot, twin, file, bytes, report);
        }
    }

    /// <summary>Writes later, unless another operation on the record comes first; failures are reported.</summary>
    public static void WriteLater(string twin, string file, byte[] bytes, SaveReport report)
    {
        Slot slot = SlotOf(file);
        long ticket = Interlocked.Increment(ref slot.Latest);
        FileStore files = CoreServices.Files;
        files.Later(() =>
        {
            lock (slot.Gate)
            {
                if (Interlocked.Read(ref slot.Latest) == ticket)
                {
                    WriteBoth(files, slot, twin, file, bytes, report);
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

    private static bool WriteBoth(FileStore files, Slot slot, string twin, string file, byte[] bytes, SaveReport report)
    {
        string? twinProblem = WriteCopy(files, twin, bytes);
        string? fileProblem = WriteCopy(files, file, bytes);
        bool saved = twinProblem is null || fileProblem is null;
        foreach ((string path, string? problem) in new[] { (twin, twinProblem), (file, fileProblem) })
        {
            if (problem != null)
            {
                string outcome = saved ? "the other copy holds the save" : "the record was not saved";
                report.LogError($"DATA: saving {Path.GetFileName(path)} failed: {problem}; {outcome}.");
            }
        }
        // The player hears of it when saving starts failing, not again for every save until one succeeds.
        bool startsFailing = !saved && !slot.Failing;
        slot.Failing = !saved;
        if (startsFailing)
        {
            report.SavingFailed();
        }
        return saved;
    }

    private static string? WriteCopy(FileStore files, string path, byte[] bytes)
    {
        try
        {
            files.WriteDurably(path, bytes);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    private static Slot SlotOf(string file) => Slots.GetOrAdd(Path.GetFullPath(file), _ => new Slot());

    private sealed class Slot
    {
        public readonly object Gate = new();
        public long Latest;

        /// <summary>Whether the last write left neither copy written; changed under the gate.</summary>
        public bool Failing;
    }
}
