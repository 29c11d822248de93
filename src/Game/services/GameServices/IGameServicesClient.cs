namespace Sudoku.Services.GameServices;

/// <summary>One achievement as the service reports it for the signed-in player.</summary>
public sealed record AchievementState(string Id, bool Hidden, bool Completed, double PercentCompleted);

/// <summary>
/// The platform's game-services client as the game uses it. Every answer comes later, on the main
/// thread; a request may also never be answered.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Builds the default configuration and makes this the active game service.</summary>
    void Initialize();

    void Authenticate(Action<bool> signedIn);

    void SignOut();

    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void IncrementAchievement(string achievementId, int steps, Action<bool> done);

    void ReportScore(string leaderboardId, long score, Action<bool> done);

    void LoadAchievements(Action<IReadOnlyList<AchievementState>> loaded);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
