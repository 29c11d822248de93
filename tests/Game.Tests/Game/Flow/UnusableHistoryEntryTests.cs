/*
 * Runs the game twice over one temporary folder, with a stored profile in which level 1 is won and
 * level 2 is under way. Spoil damages the history text before the first run, which enters one
 * digit and quits. The second run resumes from what is on disk and checks that digit, the history
 * counts and the log.
 */
using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;
using static Sudoku.Tests.Game.Flow.GameFlowSetup;

namespace Sudoku.Tests.Game.Flow;

/// <summary>A stored history entry the game cannot use is left out of the history's queries and logged, and never costs the level in progress.</summary>
public sealed class UnusableHistoryEntryTests
{
    /// <summary>A change to the stored text of a history whose one entry is level 1 won, what is logged, and how many entries stay usable.</summary>
    public static TheoryData<string, string, string, int> Spoilings => new()
    {
        { "\"Parameters\":{", "\"Parameters\":null,\"Was\":{", "entry 0 has no level", 0 },
        { "\"ID\":1,\"SceneName\"", "\"ID\":0,\"SceneName\"", "entry 0 names level 0", 0 },
        { "\"ID\":1,\"SceneName\"", "\"ID\":70000,\"SceneName\"", "entry 0 names level 70000", 0 },
        { "\"ID\":1,\"SceneName\"", "\"ID\":-4,\"SceneName\"", "entry 0 names level -4", 0 },
        { "\"LevelHistory\":[{", "\"LevelHistory\":[null,{", "entry 0 is empty", 1 },
    };

    [Theory]
    [MemberData(nameof(Spoilings))]
    public void The_level_in_progress_and_its_moves_survive_a_history_entry_that_cannot_be_used(string written, string spoiled, string logged, int usable)
    {
        using var folder = new TemporaryFolder("sudoku-history");
        // The order matters: profile and session have to be stored before Spoil, which reads the
        // stored file back.
        var prepare = StoredProfile(p => MapDriver.Won(p, 1)).Then(StoredSessionInProgress(2)).Then(_ => Spoil(written, spoiled));
        int cell, digit;
        using (var board = LevelBoard.Resume(folder.Path, prepare))
        {
            Assert.Equal(2, board.Session.Parameters!.ID);
            cell = board.EmptyCell();
            digit = board.Solution(cell);
            board.Enter(cell, digit);
            Assert.Contains(board.Driver.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
            // The first game ends before the second opens the same folder, so the digit found
            // there can only come from disk.
            board.Driver.Host.RequestQuit();
        }

        using var again = LevelBoard.Resume(folder.Path);

        Assert.Equal(2, again.Session.Parameters!.ID);
        Assert.Equal(digit.ToString(CultureInfo.InvariantCulture), again.Values(cell).Value);
        Profile profile = again.Driver.Flow!.Profile!;
        Assert.Equal(usable, profile.UsableHistory.Count());
        // The bad entry stays in the list and only the queries skip it: 0 usable of 1, or 1 usable
        // of 2 where a null was inserted.
        Assert.Equal(usable + 1, profile.LevelHistory.Count);
        Assert.Equal(usable, profile.GetHistory_DistinctLevelsCompleted(1f));
        Assert.Contains(again.Driver.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("history entries that cannot be used are left out", StringComparison.Ordinal));
        Assert.DoesNotContain(again.Driver.Log, e => e.Level == LogLevel.Error && e.Message.Contains("could not be used", StringComparison.Ordinal));
    }

    /// <summary>Rewrites both stored profile copies with one change to their text.</summary>
    private static void Spoil(string written, string spoiled)
    {
        var profile = new Profile(1, 0, 0);
        string json = Rijndael.Decrypt(File.ReadAllBytes(profile.FilePath), SaveCipher.Current.Key);
        // Replace changes nothing when the text is absent, so without this check the profile could
        // stay undamaged unnoticed.
        Assert.Contains(written, json);
        // The result stays well-formed JSON: with "Parameters":null,"Was":{ the old object keeps
        // its closing brace under another name.
        json = json.Replace(written, spoiled, StringComparison.Ordinal);
        foreach (string path in new[] { profile.FilePath, profile.TwinPath })
        {
            File.WriteAllBytes(path, Rijndael.Encrypt(json, SaveCipher.Current.Key)!);
        }
    }
}
