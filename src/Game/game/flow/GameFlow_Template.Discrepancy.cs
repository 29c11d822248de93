using Sudoku.Core;

namespace Sudoku.Game.Flow;

public abstract partial class GameFlow_Template
{
    /// <summary>Repairs a profile whose history disagrees with the saved session in progress.</summary>
    public void CheckDiscrepancy()
    {
        var session = CurrentSession;
        if (Profile == null || session == null || session.NewSession || session.FinishedSession)
        {
            return;
        }
        int s = session.Parameters?.ID ?? 0;
        // The level the game opens for the profile's next one, past the rows it skips.
        int next = Profile.GetNextLevel_ID(false);
        int p = LevelInPlaceOf(next) ?? next;
        var gb = gameBehaviour;
        // With the levels map, the session is consistent when the map would let its level be played:
        // a replay of an earlier tile, or a level behind a gap, is no reason to write or delete wins.
        bool disagree = gb.UseMenuLevels
            ? UnlockTable.LevelStateFromHistory(Profile, gb, s) == LevelStateEnum.Locked
            : DiscrepancyRule.Disagree(gb.UnlockLevelMode, gb.UseMenuLevels, gb.UseLevelSelector, s, p,
                () => Profile.GetHistory_IsTileUnlocked(session.Tile, gb),
                () =>
                {
                    var levels = DBReader.GetLevelsAtTile(session.Tile);
                    return levels.Count > 0 && Profile.GetHistory_IsLevelBeated(levels.Min(), gb);
                });
        if (!disagree)
        {
            return;
        }
        if (Profile.HistoryHasUnusableEntries)
        {
            // The entries the game cannot use may be the wins that opened this level.
            World.Log.Warning($"GameFlow: the history does not open level {s} of the session in progress, but it holds entries that cannot be used; the session is kept");
            return;
        }
        if (gb.UseMenuLevels)
        {
            // A session the map keeps locked cannot be made consistent by matching the history to it
            // without writing wins that were never played: it is dropped instead.
            DropSessionInProgress();
            return;
        }
        switch (gb.FixDiscrepancy)
        {
            case FixProfileSessionDiscrepancy.KillSession:
                DropSessionInProgress();
                break;
            case FixProfileSessionDiscrepancy.MatchProfileToSession:
                MatchProfileToSession(s, p);
                break;
            default:
                break;
        }
    }

    private void MatchProfileToSession(int s, int p)
    {
        int delta = s - p;
        FixMatchProfileToSession(delta);
        var history = Profile!.LevelHistory ??= [];
        if (delta > 0)
        {
            for (int k = p; k <= s - 1; k++)
            {
                var parameters = DBReader.GetLevelParameters(k);
                if (parameters == null)
                {
                    World.Log.Error($"GameFlow: level {k} is not in the database; no history entry added");
                    continue;
                }
                int[] place = DBReader.GetRelativeLevelAndTile(k);
                history.Add(new LevelProfile(1f, parameters, place[0], place[1]));
            }
        }
        else if (delta < 0)
        {
            for (int k = p; k > s; k--)
            {
                int id = k;
                history.RemoveAll(entry => entry.Parameters?.ID == id);
            }
        }
    }

    /// <summary>Hook of the profile repair, with the distance from the profile's next level to the session's.</summary>
    public virtual void FixMatchProfileToSession(int delta)
    {
    }
}
