using Engine;
using Sudoku.Core;

namespace Sudoku.Services.GameServices;

/// <summary>
/// Wraps the game-services client: connects at creation, signs the player in on demand with one
/// sign-in at a time (requests made while one is pending are dropped, as the service's callers
/// expect), and reports achievements and scores. A sign-in that never answers is given up after
/// <see cref="SignInTimeoutSeconds"/> of real time, so it cannot block every later report.
/// The first manager lives for the whole run.
/// </summary>
public abstract class GPGSManager_Template : Component
{
    public const float SignInTimeoutSeconds = 30f;

    public GPGSSettings? GPGSSettings_Object;
    protected GPGSSettings gpgssettings = new();
    protected bool _UseAchivements = true;
    protected bool _UseLeaderboards = true;
    public bool isConnected;
    public bool isLoggedIn;
    protected bool loggingIn;

    /// <summary>The service client; the local stand-in unless the scene or a test sets another.</summary>
    public IGameServicesClient? Client;

    private int _signIn;
    private RoutineHandle? _signInTimeout;

    public static GPGSManager_Template? i => SingletonResolve.Get<GPGSManager_Template>();

    public static GPGSManager_Template? instance => i;

    public bool UseGPGS => gpgssettings.UseGPGS;
    public bool UseAchivements => gpgssettings.UseAchivements;
    public bool UseLeaderboards => gpgssettings.UseLeaderboards;
    public bool AutoLogIn => gpgssettings.AutoLogIn;

    protected IGameServicesClient Service => Client ??= new LocalGameServices();

    protected override void Awake()
    {
        gpgssettings = GPGSSettings_Object ?? LoadShippedSettings();
        if (!SingletonResolve.Persistent<GPGSManager_Template>(this))
        {
            return;
        }
        _UseAchivements = gpgssettings.UseAchivements;
        _UseLeaderboards = gpgssettings.UseLeaderboards;
        if (gpgssettings.UseGPGS)
        {
            loggingIn = false;
            isConnected = false;
            isLoggedIn = false;
            Connect(null);
        }
    }

    protected override bool WantsFrameSteps => false;

    public virtual void Connect(Action? callback)
    {
        Call(Service.Initialize);
        isConnected = true;
        callback?.Invoke();
        if (gpgssettings.AutoLogIn)
        {
            LogIn(null);
        }
    }

    /// <summary>Signs in, or answers at once when signed in; dropped while another sign-in is pending.</summary>
    public virtual void LogIn(Action<bool>? callback)
    {
        if (loggingIn)
        {
            return;
        }
        if (isLoggedIn)
        {
            callback?.Invoke(true);
            return;
        }
        loggingIn = true;
        if (isConnected)
        {
            SignIn(callback);
        }
        else
        {
            Connect(() => SignIn(callback));
        }
    }

    public virtual void LogOff() => Call(Service.SignOut);

    public virtual void ShowAchivementsUI() => WithAchievements(() => Service.ShowAchievementsUI());

    public virtual void ShowLeaderboardUI() => WithLeaderboards(() => Service.ShowLeaderboardUI());

    public virtual void ShowAchievement(string achievementID, Action<bool>? callback) =>
        WithAchievements(() => Service.ReportProgress(achievementID, 0, r => callback?.Invoke(r)));

    public virtual void CompleteAchievement(string achievementID, Action<bool>? callback) =>
        WithAchievements(() => Service.ReportProgress(achievementID, 100, r => callback?.Invoke(r)));

    public virtual void IncrementAchievement(string achievementID, int MaxSteps, int amount, Action<bool>? callback) =>
        WithAchievements(() => Service.IncrementAchievement(achievementID, amount, r => callback?.Invoke(r)));

    public virtual void ReportLeaderboardScore(string leaderboardID, long score, Action<bool>? callback) =>
        WithLeaderboards(() => Service.ReportScore(leaderboardID, score, r => callback?.Invoke(r)));

    public virtual void isAchivementHidden(string achievementID, Action<bool>? callback) =>
        WithAchievement(achievementID, a => callback?.Invoke(a.Hidden));

    public virtual void isAchievementComplete(string achievementID, Action<bool>? callback) =>
        WithAchievement(achievementID, a => callback?.Invoke(a.Completed));

    public virtual void AchievementCompletedProgress(string achievementID, Action<double>? callback) =>
        WithAchievement(achievementID, a => callback?.Invoke(a.PercentCompleted));

    private void WithAchievement(string achievementID, Action<AchievementState> found) =>
        WithAchievements(() => Service.LoadAchievements(all =>
        {
            foreach (AchievementState achievement in all.Where(a => a.Id == achievementID))
            {
                found(achievement);
            }
        }));

    /// <summary>Runs a signed-in achievement operation; with achievements switched off nothing happens, not even a sign-in.</summary>
    private void WithAchievements(Action operation)
    {
        if (_UseAchivements)
        {
            LogIn(ok => RunIf(ok, operation));
        }
    }

    private void WithLeaderboards(Action operation)
    {
        if (_UseLeaderboards)
        {
            LogIn(ok => RunIf(ok, operation));
        }
    }

    private void RunIf(bool signedIn, Action operation)
    {
        if (signedIn)
        {
            Call(operation);
        }
    }

    /// <summary>
    /// One call into the client. A client that throws fails that call, logged, and nothing more: a report
    /// made as a level ends must not stop the level from ending. True when the call returned.
    /// </summary>
    private bool Call(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception ex)
        {
            World.Log.Error($"Game services: a call to the service failed: {ex}");
            return false;
        }
    }

    private void SignIn(Action<bool>? callback)
    {
        int attempt = ++_signIn;
        StopRoutine(_signInTimeout);
        _signInTimeout = StartRoutine(GiveUpSignIn(attempt, callback));
        if (!Call(() => Service.Authenticate(signedIn => SignedIn(attempt, signedIn, callback))))
        {
            SignedIn(attempt, false, callback);
        }
    }

    private void SignedIn(int attempt, bool signedIn, Action<bool>? callback)
    {
        if (attempt != _signIn || !loggingIn)
        {
            return;
        }
        StopRoutine(_signInTimeout);
        _signInTimeout = null;
        isLoggedIn = signedIn;
        loggingIn = false;
        callback?.Invoke(signedIn);
    }

    private IEnumerator<Wait> GiveUpSignIn(int attempt, Action<bool>? callback)
    {
        yield return Wait.RealSeconds(SignInTimeoutSeconds);
        if (attempt == _signIn && loggingIn)
        {
            World.Log.Warning($"Game services: the sign-in gave no answer in {SignInTimeoutSeconds:0} s; it counts as failed");
            _signIn++;
            isLoggedIn = false;
            loggingIn = false;
            callback?.Invoke(false);
        }
    }

    private GPGSSettings LoadShippedSettings()
    {
        var resources = World.Platform.Resources;
        return (resources.Exists(GPGSSettings.ResourceName) ? resources.LoadSettings(GPGSSettings.ResourceName, ServicesSettingsJson.Default.GPGSSettings) : null)
            ?? new GPGSSettings();
    }
}
