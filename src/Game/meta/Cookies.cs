using Engine;
using Sudoku.Core;
using Sudoku.Services.Ads;
using Sudoku.Services.Links;
using Sudoku.UI.Notices;

namespace Sudoku.Meta;

/// <summary>
/// The menu's privacy notice, a panel that its OK and Privacy and each of the menu's buttons close. It
/// shows on the menu's first frame until the player has closed it once; closing it records that in the
/// profile and asks for the banner. While a card saying a save could not be read is up, the notice waits
/// for it to be closed: the card lies over the notice's place at the menu's foot.
/// </summary>
public sealed class Cookies : Component
{
    public Node? CookiesGO;

    public static Cookies? _instance => SingletonResolve.Registered<Cookies>();

    public static Cookies? i => SingletonResolve.Get<Cookies>();

    protected override void Awake() => SingletonResolve.KeepFirstDestroyCopies(this);

    private UnreadableSaveNotice? _waitedFor;

    protected override void OnDestroy()
    {
        SingletonResolve.Forget(this);
        if (_waitedFor != null)
        {
            _waitedFor.Closed -= ShowNotice;
        }
    }

    protected override void Start()
    {
        CookiesGO?.SetActive(false);
        if (CoreContext.Current?.Profile is not { CookiesSeen: false })
        {
            return;
        }
        _waitedFor = UnreadableSaveNotice.Shown(World);
        if (_waitedFor != null)
        {
            _waitedFor.Closed += ShowNotice;
        }
        else
        {
            ShowNotice();
        }
    }

    private void ShowNotice()
    {
        _waitedFor = null;
        CookiesGO?.SetActive(true);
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
