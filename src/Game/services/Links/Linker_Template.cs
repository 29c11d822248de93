using Engine;
using Sudoku.Core;

namespace Sudoku.Services.Links;

/// <summary>
/// Opens the store page, the social pages and the cookies page. A store or social page is tried
/// first as an application link; when the game was not left (paused) within the wait, the browser
/// page opens. One attempt at a time.
/// </summary>
public abstract class Linker_Template : Component
{
    public LinkerSettings? LinkerSettings_Object;
    public LinkerSettings settings = new();
    public bool Sharing;
    public bool IsAppLeft;

    private LinkPolicy _policy = new(new LinkerSettings());

    public static Linker? _instance => SingletonResolve.Registered<Linker>();

    public static Linker? i => SingletonResolve.Get<Linker>();

    public string FBInAppPreURL => settings.FBInAppPreURL;
    public string FBInAppPostURL => settings.FBInAppPostURL;
    public string FBBrowserURL => settings.FBBrowserURL;
    public string TWInAppURL => settings.TWInAppURL;
    public string TWUsername => settings.TWUsername;
    public string TwitterBrosserURL => settings.TwitterBrosserURL;
    public string AndroidInAppPreURL => settings.AndroidInAppPreURL;
    public string AndroidInAppBundleId => settings.AndroidInAppBundleId;
    public string AndroidBrowserURL => settings.AndroidBrowserURL;
    public string IOSInAppPreURL => settings.IOSInAppPreURL;
    public string IOSInAppId => settings.IOSInAppId;
    public string IOSBrowserURL => settings.IOSBrowserURL;
    public string CookiesAndroid => settings.CookiesAndroid;
    public string CookiesIOS => settings.CookiesIOS;
    public float WaitForSecond => settings.WaitForSecond;

    protected override void Awake()
    {
        settings = LinkerSettings_Object ?? World.Platform.Resources.LoadSettings(LinkerSettings.ResourcePath, ServicesSettingsJson.Default.LinkerSettings) ?? new LinkerSettings();
        _policy = new LinkPolicy(settings);
        if (this is Linker linker)
        {
            SingletonResolve.KeepFirst(linker);
        }
        World.Platform.PauseChanged += OnPause;
    }

    protected override void OnDestroy()
    {
        World.Platform.PauseChanged -= OnPause;
        SingletonResolve.Forget(this);
    }

    public void OPEN_FB_LINK() => Attempt(FBInAppPreURL + FBInAppPostURL, FBBrowserURL);

    public void OPEN_TWITTER_LINK() => Attempt(TWInAppURL + TWUsername, TwitterBrosserURL);

    public void OPEN_MARKET_LINK() => Attempt(AndroidInAppPreURL + AndroidInAppBundleId, AndroidBrowserURL);

    /// <summary>The cookies page opens at once, whatever attempt is waiting.</summary>
    public void OPEN_COOKIES_LINK() => Open(CookiesAndroid);

    public IEnumerator<Wait> OpenShare(string firstURL, string secondURL, float wait)
    {
        if (Sharing)
        {
            World.Log.Info($"Link: {firstURL} dropped, another link is waiting.");
            yield break;
        }
        Sharing = true;
        // A focus loss from before this attempt says nothing about this link.
        IsAppLeft = false;
        Open(firstURL);
        yield return Wait.Seconds(wait);
        if (IsAppLeft)
        {
            IsAppLeft = false;
        }
        else
        {
            Open(secondURL);
        }
        Sharing = false;
    }

    private void Attempt(string first, string second) => StartRoutine(OpenShare(first, second, WaitForSecond));

    /// <summary>Hands an allowed address to the platform; anything else is refused and logged.</summary>
    private void Open(string url)
    {
        if (!_policy.Allows(url))
        {
            World.Log.Warning($"Link refused: {url}");
            return;
        }
        if (LinkPolicy.IsAppLink(url))
        {
            World.Log.Info($"Link: no application on this desktop opens {url}");
            return;
        }
        ExternalOpen.Page(World, url);
    }

    private void OnPause(bool paused)
    {
        if (paused)
        {
            IsAppLeft = true;
        }
    }
}

/// <summary>The game's link opener.</summary>
public sealed class Linker : Linker_Template
{
}
