/*
 * Stands in for a game-services client and writes each call, with its arguments, as a line of text
 * to Calls, so a test can compare what was asked and in which order. Sign-in callbacks are held
 * until AnswerSignIn is called; the other callbacks run before their method returns.
 */
using Sudoku.Services.GameServices;

namespace Sudoku.Tests.Services.GameServices;

/// <summary>A game-services client whose sign-in answers when the test says (true or false), or never; reports answer true at once.</summary>
internal sealed class ScriptedGameServices : IGameServicesClient
{
    private readonly List<Action<bool>> _pendingSignIns = [];

    public List<string> Calls { get; } = [];

    public void Initialize() => Calls.Add("initialize");

    public void Authenticate(Action<bool> signedIn)
    {
        Calls.Add("authenticate");
        _pendingSignIns.Add(signedIn);
    }

    /// <summary>Answers every pending sign-in.</summary>
    public void AnswerSignIn(bool result)
    {
        // Copies and clears the list before calling back: a callback that signs in again then adds
        // to an empty list, without breaking this loop, and waits for the next AnswerSignIn.
        var pending = _pendingSignIns.ToList();
        _pendingSignIns.Clear();
        foreach (var answer in pending)
        {
            answer(result);
        }
    }

    public void SignOut() => Calls.Add("sign out");

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        Calls.Add($"progress {achievementId} {progress}");
        done(true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        Calls.Add($"increment {achievementId} {steps}");
        done(true);
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> done)
    {
        Calls.Add($"score {leaderboardId} {score}");
        done(true);
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> loaded)
    {
        Calls.Add("load");
        // Gives the same two states on every load, whatever progress was reported earlier.
        loaded([new AchievementState(GPGSIds.achievement_tile1, false, true, 100), new AchievementState(GPGSIds.achievement_tile2, true, false, 0)]);
    }

    public void ShowAchievementsUI() => Calls.Add("show achievements");

    public void ShowLeaderboardUI() => Calls.Add("show leaderboard");
}
