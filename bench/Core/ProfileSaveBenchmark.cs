/*
 * Times either saving or loading one profile, as the constructor flag chooses. Set-up saves the
 * filled profile in both modes, because a load needs something to read. The world started there
 * lives until disposal.
 */
using Engine;
using Sudoku.Core;

namespace Bench.Core;

/// <summary>Saves, or loads, a profile holding 500 history entries: encrypted JSON, twin file and copy.</summary>
internal sealed class ProfileSaveBenchmark : IBenchmark
{
    private readonly bool _load;
    private HeadlessHost? _host;
    private Profile _profile = null!;

    public ProfileSaveBenchmark(bool load)
    {
        _load = load;
    }

    public string Name => _load ? "profile-load" : "profile-save";

    public TimeSpan Budget => TimeSpan.FromMilliseconds(10);

    public void Setup()
    {
        _host = CoreBenchWorld.Start();
        string puzzle = new string('5', 81) + new string('0', 81);
        _profile = new Profile(1, 1, 0);
        for (int i = 1; i <= 500; i++)
        {
            // Levels go in groups of five: entry 6 gets 1 and 2 as its last two numbers, entry 500
            // gets 5 and 100.
            _profile.LevelHistory.Add(new LevelProfile(1f, new LevelParameters(i, "Game", (i - 1) / 5 + 1, puzzle), (i - 1) % 5 + 1, (i - 1) / 5 + 1));
        }
        _profile.Save();
    }

    public void Run()
    {
        if (_load)
        {
            // Loading starts from a new, empty profile, so the count below can only come from the
            // stored data.
            Profile loaded = new Profile(1, 1, 0).Load();
            if (loaded.LevelHistory.Count != 500)
            {
                throw new InvalidOperationException("The profile did not load.");
            }
        }
        else
        {
            _profile.Save();
        }
    }

    public void Dispose() => _host?.Dispose();
}
