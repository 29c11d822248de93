using Engine;
using Sudoku.Core;
using Sudoku.Services.Ads;
using Sudoku.Services.Links;

namespace Sudoku.Meta;

/// <summary>
/// The menu's privacy notice, a panel that its OK and Privacy and each of the menu's buttons close. It
/// shows on the menu's first frame until the player has closed it once; closing it records that in the
/// profile and asks for the banner.
/// </summary>
public sealed class Cookies : Component
{
    public Node? CookiesGO;

    public static Cookies? _instance => SingletonResolve.Registered<Cookies>();

    public static Cookies? i => SingletonResolve.Get<Cookies>();

    protected override void Awake() => SingletonResolve.KeepFirstDestroyCopies(this);

    protected override void OnDestroy() => SingletonResolve.Forget(this);

    protected override void Start()
    {
        CookiesGO?.SetActive(false);
        if (CoreContext.Current?.Profile is { CookiesSeen: false })
        {
            CookiesGO?.SetActive(true);
        }
    }

    public void CloseCookies()
    {
        if (CookiesGO is { ActiveSelf: true })
        {
            CookiesGO.SetActive(false);
            if (CoreContext.Current?.Profile is { } profile)
            {
                profile.CookiesSeen = true;
            }
        }
        AdManager.i?.ShowBanner();
    }

    public void OpenCookiesURL()
    {
        Linker.i?.OPEN_COOKIES_LINK();
        CloseCookies();
        AdManager.i?.ShowBanner();
    }
}
