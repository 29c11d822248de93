/*
 * Sends every member of the client interface through Fail, which throws on the caller's stack. No
 * callback is ever run, so a caller gets an exception and never a false answer.
 */
using Sudoku.Services.GameServices;

namespace Sudoku.Tests.Services.GameServices;

/// <summary>A game-services client that fails every call, as a broken platform client may.</summary>
internal sealed class ThrowingGameServices : IGameServicesClient
{
    public int Calls { get; private set; }

    public void Initialize() => Fail();

    public void Authenticate(Action<bool> signedIn) => Fail();

    public void SignOut() => Fail();

    public void ReportProgress(string achievementId, double progress, Action<bool> done) => Fail();

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) => Fail();

    public void ReportScore(string leaderboardId, long score, Action<bool> done) => Fail();

    public void LoadAchievements(Action<IReadOnlyList<AchievementState>> loaded) => Fail();

    public void ShowAchievementsUI() => Fail();

    public void ShowLeaderboardUI() => Fail();

    private void Fail()
    {
        // Counted before the throw, so Calls includes attempts that failed, which is all of them.
        Calls++;
        throw new InvalidOperationException("the service is broken");
    }
}
