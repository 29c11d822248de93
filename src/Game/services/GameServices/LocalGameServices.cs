/*
 * Requests that change something update the record held by one lazily made store, save it, and
 * only then queue their answer. Progress and scores reach the disk this way, while sign-in and
 * step requests touch no record. The two screens read the same record, so they show changes that
 * could not be saved too.
 */
using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.UI.Toasts;

namespace Sudoku.Services.GameServices;

/// <summary>
/// Stands in for the platform's game service: everything stays in "GameServices.json" on this
/// computer, every call is logged, and answers come later through the main-thread queue. Sign-in
/// always succeeds as "Local player". Its screens are the achievements and leaderboard overlays.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public const string PlayerName = "Local player";

    private GameServicesStore? _store;

    private static World World => World.Current;

    /// <summary>
    /// Made on first use, so the world's platform is needed only once a call touches the record.
    /// </summary>
    private GameServicesStore Store => _store ??= new GameServicesStore(World.Platform);

    public void Initialize() => Log("initialised (local store " + GameServicesStore.FileName + ")");

    public void Authenticate(Action<bool> signedIn)
    {
        Log("signed in as " + PlayerName);
        Answer(() => signedIn(true));
    }

    public void SignOut() => Log("signed out");

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        Log($"progress {progress.ToString(CultureInfo.InvariantCulture)} for {achievementId}");
        // Only full progress is kept: 99.5 is logged and answered with true, but stores nothing. A
        // repeated 100 keeps the first unlock date and shows no second toast.
        if (progress >= 100 && Store.Record.Unlocked(achievementId) is null)
        {
            Store.Record.Achievements.Add(new UnlockedAchievement { Id = achievementId, UnlockedUtc = World.Platform.UtcNow() });
            Store.Save();
            Toast.ShowToast(Localization.Translate("<ACHIEVEMENT_UNLOCKED>", AchievementNames.Of(achievementId)));
        }
        Answer(() => done(true));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        Log($"{steps} steps for {achievementId}: the game's achievements have no steps");
        Answer(() => done(false));
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> done)
    {
        Log($"score {score} for {leaderboardId}");
        // The first score sets the best; after 50, a 30 leaves the best at 50 and goes first in
        // the recent list.
        Store.Record.Board(leaderboardId).Add(score);
        Store.Save();
        Answer(() => done(true));
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> loaded)
    {
        Log("achievements loaded");
        // The list of ids also holds the coins leaderboard, which is no achievement. ToList fixes
        // the states now, so later unlocks do not alter a queued answer.
        var states = GPGSIds.All.Where(e => e.Key != GPGSManager.CoinsLeaderboard)
            .Select(e => Store.Record.Unlocked(e.Id) is null
                ? new AchievementState(e.Id, false, false, 0)
                : new AchievementState(e.Id, false, true, 100))
            .ToList();
        Answer(() => loaded(states));
    }

    public void ShowAchievementsUI()
    {
        Log("achievements shown");
        GameServicesOverlay.ShowAchievements(World, Store.Record);
    }

    public void ShowLeaderboardUI()
    {
        Log("leaderboard shown");
        // Asking for a board that has no scores yet adds an empty one to the record, written with
        // the next save.
        GameServicesOverlay.ShowLeaderboard(World, Store.Record.Board(GPGSIds.leaderboard_coins));
    }

    private static void Log(string what) => World.Log.Info("Game services stand-in: " + what);

    /// <summary>
    /// Posting keeps a callback from running inside the request that caused it.
    /// </summary>
    private static void Answer(Action answer) => World.MainThread.Post(answer);
}
