/*
 * Setup builds one profile of 500 history entries and keeps it in _profile. Each Run turns that
 * same profile into JSON, reads it back as a new profile and checks the number of entries. Setup
 * has to come first, because the initial profile has no history.
 */
using Engine.Records;

namespace Bench.Records;

/// <summary>Writes and reads back a profile holding 500 history entries, as one save and one load do.</summary>
internal sealed class RecordJsonRoundTrip : IBenchmark
{
    private HistoryProfile _profile = new();

    public string Name => "record-json";

    public TimeSpan Budget => TimeSpan.FromMilliseconds(10);

    public void Setup()
    {
        var start = new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Local);
        string puzzle = new string('5', 81) + new string('0', 81);
        // Fields vary with i from 1 to 500: entry 21 gets Beated 0, Aborted true, Level 1, Tile 2,
        // Mode Timed and Score 26.25.
        _profile = new HistoryProfile
        {
            Save_Time_Binary = start.ToBinary(),
            Saveable = true,
            FirstSave = true,
            ProfileName = "Profile",
            Completed = ["first", "share"],
            RateLevels = [4, 12, 30, 60],
            LevelHistory = Enumerable.Range(1, 500).Select(i => new HistoryEntry
            {
                Beated = i % 3 == 0 ? 0 : 1,
                Started = start.AddMinutes(i),
                Aborted = i % 7 == 0,
                Parameters = new LevelInfo { ID = i, SceneName = "Game", ParentLevel = i / 10, Matrix = puzzle },
                Level = i % 10,
                Tile = i / 10,
                Mode = (Mode)(i % 2),
                Score = i * 1.25,
                Notes = ["1", "", "3", "", "", "6", "", "", "9"],
            }).ToList(),
        };
    }

    public void Run()
    {
        string json = RecordJson.Write(_profile);
        // Must equal the count given to Enumerable.Range in Setup; change both together.
        if (RecordJson.Read<HistoryProfile>(json).LevelHistory!.Count != 500)
        {
            throw new InvalidOperationException("The history did not survive the round trip.");
        }
    }
}
