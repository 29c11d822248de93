/*
 * Connects the game to advertising through settings, events and overridable hooks. Each public
 * on... method is an entry point for a package callback: it raises the matching event first and
 * then calls a protected hook for the subclass. Awake registers the instance and the consent
 * pop-up, while Initialize must be called separately to load the settings, copy the usage flags
 * and settle consent. The consent answer is kept in the player's profile, so a stored answer
 * prevents the question from being asked again.
 */
using Engine;
using Sudoku.Core;
using Sudoku.UI.PopUps;

namespace Sudoku.Services.Ads;

/// <summary>
/// The advertising front: reads the ad settings, records the consent answer at start-up (asking
/// through the standard pop-up for an EU user) and offers the mediation package's operations and
/// events. No mediation package runs here, so the show operations do nothing and nothing loads.
/// Keeps its first instance and survives scene changes.
/// </summary>
public abstract class AdManager_Template : Component
{

    /// <summary>
    /// Settings assigned from outside; when present they take precedence over the shipped resource
    /// in Initialize.
    /// </summary>
    public AdSettings? AdSettings_Object;
    /// <summary>
    /// The settings in force, null until Initialize has run and never null after it.
    /// </summary>
    public AdSettings? settings;
    public int SelectedBanner;
    public BannerType _useBanner;
    /// <summary>
    /// Working copy of the setting, false until Initialize. It can differ from useInterstitial,
    /// because Initialize clears it when ads are turned off.
    /// </summary>
    public bool _useInterstitial;
    public bool _useRewardedVideo;
    public bool _useNonSkippableVideo;
    public string final_appKey = "";
    /// <summary>
    /// Bit mask of the ad kinds in use, put together in RecordAdKinds.
    /// </summary>
    public int adKindsMask;

    /// <summary>
    /// C# lets only the declaring class raise these events, so callbacks from elsewhere have to
    /// come in through the public methods below.
    /// </summary>
    public event GenericHandler? OnBannerLoaded;
    public event GenericHandler? OnBannerFailedToLoad;
    public event GenericHandler? OnBannerShown;
    public event GenericHandler? OnBannerClicked;
    public event GenericHandler? OnInterstitialLoaded;
    public event GenericHandler? OnInterstitialFailedToLoad;
    public event GenericHandler? OnInterstitialShown;
    public event GenericHandler? OnInterstitialClosed;
    public event GenericHandler? OnInterstitialClicked;
    public event BoolChangedEventHandler? OnRewardedVideoLoaded;
    public event GenericHandler? OnRewardedVideoFailedToLoad;
    public event GenericHandler? OnRewardedVideoShown;
    public event RewardedVideoHandler? OnRewardedVideoFinished;
    public event BoolChangedEventHandler? OnRewardedVideoClosed;
    public event IntChangedEventHandler? OnWriteExternalStorageResponse;
    public event IntChangedEventHandler? OnAccessCoarseLocationResponse;
    public event BoolChangedEventHandler? OnNonSkippableVideoLoaded;
    public event GenericHandler? OnNonSkippableVideoFailedToLoad;
    public event GenericHandler? OnNonSkippableVideoShown;
    public event GenericHandler? OnNonSkippableVideoFinished;
    public event BoolChangedEventHandler? OnNonSkippableVideoClosed;

    public static AdManager_Template? i => SingletonResolve.Get<AdManager_Template>();

    public static AdManager_Template? instance => i;

    /// <summary>
    /// This and the properties after it show the settings as written, without the changes
    /// Initialize makes to the underscore fields.
    /// </summary>
    public bool UseAds => Settings.UseAds;
    public string appKey_android => Settings.appKey_android;
    public string appKey_ios => Settings.appKey_ios;
    public BannerType useBanner => Settings.useBanner;
    public bool useInterstitial => Settings.useInterstitial;
    public bool useRewardedVideo => Settings.useRewardedVideo;
    public bool useNonSkippableVideo => Settings.useNonSkippableVideo;
    public bool SmartBanners => Settings.SmartBanners;
    public bool BannerAnimation => Settings.BannerAnimation;
    public bool BannerBackground => Settings.BannerBackground;
    public bool ChildDirectedTreatment => Settings.ChildDirectedTreatment;
    public bool DisableLocationPermisionCheck => Settings.DisableLocationPermisionCheck;
    public bool DisableWExternalStorPermCheck => Settings.DisableWExternalStorPermCheck;

    public abstract string GDPR_Consent_PopUp_Alias { get; }

    /// <summary>
    /// Falls back from the settings in force to the assigned ones and then to defaults. In that
    /// last case each read creates a new object, so nothing written to it would last.
    /// </summary>
    private AdSettings Settings => settings ?? AdSettings_Object ?? new AdSettings();

    /// <summary>
    /// The flag goes no further: neither the event nor the hook for banners carries it, unlike the
    /// interstitial hook and the rewarded video's event and hook.
    /// </summary>
    public virtual void onBannerLoaded(bool isPrecache)
    {
        OnBannerLoaded?.Invoke();
        BannerLoaded();
    }

    public virtual void onBannerFailedToLoad()
    {
        OnBannerFailedToLoad?.Invoke();
        BannerFailedToLoad();
    }

    public virtual void onBannerShown()
    {
        OnBannerShown?.Invoke();
        BannerShown();
    }

    public virtual void onBannerClicked()
    {
        OnBannerClicked?.Invoke();
        BannerClicked();
    }

    public virtual void onInterstitialLoaded(bool isPrecache)
    {
        OnInterstitialLoaded?.Invoke();
        InterstitialLoaded(isPrecache);
    }

    public virtual void onInterstitialFailedToLoad()
    {
        OnInterstitialFailedToLoad?.Invoke();
        InterstitialFailedToLoad();
    }

    public virtual void onInterstitialShown()
    {
        OnInterstitialShown?.Invoke();
        InterstitialShown();
    }

    public virtual void onInterstitialClosed()
    {
        OnInterstitialClosed?.Invoke();
        InterstitialClosed();
    }

    public virtual void onInterstitialClicked()
    {
        OnInterstitialClicked?.Invoke();
        InterstitialClicked();
    }

    public virtual void onRewardedVideoLoaded(bool precache)
    {
        OnRewardedVideoLoaded?.Invoke(precache);
        RewardedVideoLoaded(precache);
    }

    public virtual void onRewardedVideoFailedToLoad()
    {
        OnRewardedVideoFailedToLoad?.Invoke();
        RewardVideoFailedToLoad();
    }

    public virtual void onRewardedVideoShown()
    {
        OnRewardedVideoShown?.Invoke();
        RewardVideoShown();
    }

    /// <summary>
    /// Subscribers hear of the reward before RewardedFinished, where AdManager runs its one-time
    /// callback.
    /// </summary>
    public virtual void onRewardedVideoFinished(double amount, string name)
    {
        OnRewardedVideoFinished?.Invoke(amount, name);
        RewardedFinished(amount, name);
    }

    public virtual void onRewardedVideoClosed(bool finished)
    {
        OnRewardedVideoClosed?.Invoke(finished);
        RewardedVideoClosed(finished);
    }

    public virtual void writeExternalStorageResponse(int result)
    {
        OnWriteExternalStorageResponse?.Invoke(result);
        WriteExternalStorageResponse(result);
    }

    public virtual void accessCoarseLocationResponse(int result)
    {
        OnAccessCoarseLocationResponse?.Invoke(result);
        AccessCoarseLocation(result);
    }

    public virtual void onNonSkippableVideoLoaded(bool isPrecache)
    {
        OnNonSkippableVideoLoaded?.Invoke(isPrecache);
        NonSkippableVideoLoaded(isPrecache);
    }

    public virtual void onNonSkippableVideoFailedToLoad()
    {
        OnNonSkippableVideoFailedToLoad?.Invoke();
        NonSkippableVideoFailedToLoad();
    }

    public virtual void onNonSkippableVideoShown()
    {
        OnNonSkippableVideoShown?.Invoke();
        NonSkippableVideoShown();
    }

    public virtual void onNonSkippableVideoFinished()
    {
        OnNonSkippableVideoFinished?.Invoke();
        NonSkippableVideoFinished();
    }

    public virtual void onNonSkippableVideoClosed(bool finished)
    {
        OnNonSkippableVideoClosed?.Invoke(finished);
        NonSkippableVideoClosed(finished);
    }

    protected override void Awake()
    {
        SingletonResolve.Persistent<AdManager_Template>(this);
        // The consent question is shown by its alias, so the pop-up has to be registered before
        // RecordConsent can ask.
        ConsentPopUpTemplate.EnsureRegistered(World.Platform.Resources);
    }

    /// <summary>
    /// Order matters: the settings are chosen first, the flags are copied from them, and
    /// RecordAdKinds then reads those flags.
    /// </summary>
    public virtual void Initialize()
    {
        // Null here means that no settings were assigned and the shipped resource does not exist;
        // the defaults then stand in after an error is logged.
        settings = AdSettings_Object ?? LoadShippedSettings();
        if (settings == null)
        {
            World.Log.Error("AdManager: no AdSettings asset; using the defaults");
            settings = new AdSettings();
        }
        _useBanner = settings.useBanner;
        _useInterstitial = settings.useInterstitial;
        _useRewardedVideo = settings.useRewardedVideo;
        _useNonSkippableVideo = settings.useNonSkippableVideo;
        if (!settings.UseAds)
        {
            // With ads off, banners, interstitials and non-skippable videos are disabled, while
            // _useRewardedVideo keeps the value from the settings.
            _useInterstitial = false;
            _useBanner = BannerType.NoBanner;
            _useNonSkippableVideo = false;
        }
        else
        {
            // Runs only when ads are on, as does RecordAdKinds; otherwise the mask, the selected
            // banner and the final key keep their earlier values.
            BeforeInitialize();
            RecordAdKinds();
        }
        // Runs whether ads are on or off.
        RecordConsent();
    }

    /// <summary>Asks the consent question; the answer goes into the profile, then to the callback.</summary>
    public void UpdateGDPR_PopUp(Action<bool>? GDPRResponse)
    {
        PopUp_Template.ShowPopUp(GDPR_Consent_PopUp_Alias, answer =>
        {
            // Any response other than Yes counts as a refusal.
            bool yes = answer == PopUpResponse.Yes;
            // The profile is looked up when the answer arrives, not when the question is shown.
            // Without one the answer is not stored, but the callback still runs.
            if (CurrentProfile() is { } profile)
            {
                profile.GDPRAnswer = yes ? GDPRAnswerEnum.AnswerYes : GDPRAnswerEnum.AnswerNo;
            }
            GDPRResponse?.Invoke(yes);
        });
    }

    /// <summary>
    /// Hook for work that must come before the ad kinds are recorded; not called when the settings
    /// turn ads off.
    /// </summary>
    protected abstract void BeforeInitialize();

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void ShowInterstitial()
    {
    }

    public virtual void ShowRewarded()
    {
    }

    public virtual void ShowNonSkippableVideo()
    {
    }

    /// <summary>
    /// These four checks answer false unless a subclass overrides them, so a caller that waits for
    /// a loaded ad does not go ahead.
    /// </summary>
    public virtual bool IsBannerLoaded() => false;

    public virtual bool IsInterstitialLoaded() => false;

    public virtual bool IsRewardedVideoLoaded() => false;

    public virtual bool IsNonSkippableVideoLoaded() => false;

    public void CacheRewarded()
    {
    }

    /// <summary>Drops every handler of <see cref="OnRewardedVideoLoaded"/>.</summary>
    public void ClearRewardedVideoLoaded() => OnRewardedVideoLoaded = null;

    public void initialize_ads(bool hasConsent)
    {
    }

    public void ReinitializeAds(bool hasConsent)
    {
    }

    /// <summary>
    /// The hooks from here on are mostly empty, so a subclass overrides just those it needs;
    /// calling the base version is not required.
    /// </summary>
    protected virtual void BannerLoaded()
    {
    }

    protected virtual void BannerFailedToLoad()
    {
    }

    protected virtual void BannerShown()
    {
    }

    protected virtual void BannerClicked()
    {
    }

    protected virtual void InterstitialLoaded(bool isPrecache)
    {
    }

    protected virtual void InterstitialFailedToLoad()
    {
    }

    protected virtual void InterstitialShown()
    {
    }

    protected virtual void InterstitialClosed()
    {
    }

    protected virtual void InterstitialClicked()
    {
    }

    protected virtual void RewardedVideoLoaded(bool precache)
    {
    }

    protected virtual void RewardVideoFailedToLoad()
    {
    }

    protected virtual void RewardVideoShown()
    {
    }

    /// <summary>
    /// Abstract, unlike the other callback hooks, so each concrete subclass has to decide what a
    /// finished video gives.
    /// </summary>
    protected abstract void RewardedFinished(double amount, string name);

    protected virtual void RewardedVideoClosed(bool finished)
    {
    }

    protected virtual void WriteExternalStorageResponse(int result)
    {
    }

    protected virtual void AccessCoarseLocation(int result)
    {
    }

    protected virtual void NonSkippableVideoLoaded(bool isPrecache)
    {
    }

    protected virtual void NonSkippableVideoFailedToLoad()
    {
    }

    protected virtual void NonSkippableVideoShown()
    {
    }

    protected virtual void NonSkippableVideoFinished()
    {
    }

    protected virtual void NonSkippableVideoClosed(bool finished)
    {
    }

    /// <summary>The region check the consent step asks.</summary>
    protected virtual bool IsEuUser => EuUserCheck.isEuUser;

    private static Profile? CurrentProfile() => CoreContext.Profile;

    private AdSettings? LoadShippedSettings()
    {
        var resources = World.Platform.Resources;
        // Checks that the resource exists before loading it, so a missing one gives null, which
        // Initialize handles.
        return resources.Exists(AdSettings.ResourceName) ? resources.LoadSettings(AdSettings.ResourceName, ServicesSettingsJson.Default.AdSettings) : null;
    }

    private void RecordAdKinds()
    {
        var banner = settings!.useBanner;
        // A number that names no banner type leaves SelectedBanner as it was, though the mask
        // below still takes the raw number.
        if (Enum.IsDefined(banner))
        {
            SelectedBanner = (int)banner;
        }
        final_appKey = settings.appKey_android;
        // The mask starts from the banner's number and gains bits by OR. If that number were 4,
        // with interstitials and rewarded videos on, the result would be 4 | 3 | 128 = 135.
        int mask = (int)banner;
        if (_useInterstitial)
        {
            mask |= 3;
        }
        // Rewarded and non-skippable videos share one bit, so the mask cannot tell which of them
        // is on.
        if (_useRewardedVideo || _useNonSkippableVideo)
        {
            mask |= 128;
        }
        adKindsMask = mask;
    }

    private void RecordConsent()
    {
        var profile = CurrentProfile();
        // Stops when there is no profile to write to or when an answer is already stored, so later
        // starts do not ask again.
        if (profile == null || profile.GDPRAnswer != GDPRAnswerEnum.NoAnswer)
        {
            return;
        }
        if (IsEuUser)
        {
            // The callback is empty because UpdateGDPR_PopUp itself stores the answer. The call
            // may return before the player has answered, so the profile can still hold NoAnswer
            // afterwards.
            UpdateGDPR_PopUp(_ => { });
        }
        else
        {
            // Outside the EU no question is shown and Yes is stored directly, which also makes
            // later calls stop at the check above.
            profile.GDPRAnswer = GDPRAnswerEnum.AnswerYes;
        }
    }
}
