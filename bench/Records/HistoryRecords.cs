/*
 * Data shapes for a saved profile: it holds a list of history entries, each with optional level
 * info, and an entry's two hooks carry its start time through a long.
 */
using Engine.Records;

namespace Bench.Records;

internal enum Mode
{
    Plain = 0,
    Timed = 1,
}

/// <summary>A history entry of about ten stored fields, shaped like the game's saved level results.</summary>
internal sealed class HistoryEntry : IRecordHooks
{
    public float Beated;
    public DateTime Started;
    public bool Aborted;
    public LevelInfo? Parameters;
    public int Level;
    public int Tile;
    public Mode Mode;
    public double Score;
    public string[]? Notes;
    public long _startedBinary;

    /// <summary>
    /// ToBinary packs ticks and kind into one long, so _startedBinary is stale until this runs.
    /// </summary>
    public void BeforeWrite() => _startedBinary = Started.ToBinary();

    /// <summary>
    /// Overwrites Started; a long left at 0 gives DateTime.MinValue.
    /// </summary>
    public void AfterRead() => Started = DateTime.FromBinary(_startedBinary);
}

internal sealed class LevelInfo
{
    public int ID;
    public string? SceneName;
    public int ParentLevel;
    public string? Matrix;
}

internal sealed class HistoryProfile
{
    public long Save_Time_Binary;
    public bool Saveable;
    public bool FirstSave;
    public string? ProfileName;
    public List<HistoryEntry>? LevelHistory;
    public List<string>? Completed;
    public int[]? RateLevels;
}
