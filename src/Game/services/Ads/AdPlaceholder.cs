using System.Globalization;
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Services.Ads;

/// <summary>
/// The card the SDK stand-in shows in place of an advertisement: over everything, blocking input,
/// timed in real time so it also closes while the game's time is stopped. The back key closes it
/// as its Close button does; closed that way, it did not run to its end.
/// </summary>
public sealed class AdPlaceholder : Component, IModalCard
{
    public const int SortingOrder = 10000;

    private Action<bool>? _closed;
    private float _seconds;
    private Label? _countdown;

    public float Remaining => _seconds;

    /// <param name="closed">Called once as the card goes, with whether it ran to its end.</param>
    public static AdPlaceholder Open(World world, bool rewarded, float seconds, Action<bool> closed)
    {
        var root = new Node("AdPlaceholder");
        UiKit.ScreenCanvas(root, SortingOrder);
        var placeholder = root.AddComponent<AdPlaceholder>(p =>
        {
            p._closed = closed;
            p._seconds = seconds;
        });
        var blocker = UiKit.Stretched(root, "Blocker");
        UiKit.Fill(blocker, Palette.AdVeil);
        blocker.AddComponent<Button>();
        var card = UiKit.Card(root, "Card", new Vector2(860, 700));
        string kind = rewarded ? "<AD_REWARDED>" : "<AD_INTERSTITIAL>";
        UiKit.Translated(UiKit.Placed(card, "Kind", new Vector2(0.5f, 1f), new Vector2(760, 100), new Vector2(0, -70)),
            kind, 60f, FontStyle.Bold, Palette.Text, Alignment.Center);
        UiKit.Translated(UiKit.Placed(card, "Body", new Vector2(0.5f, 0.5f), new Vector2(740, 220), new Vector2(0, 40)),
            "<AD_BODY>", 42f, FontStyle.Regular, Palette.TextSecondary, Alignment.Center);
        placeholder._countdown = UiKit.Text(UiKit.Placed(card, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(740, 70), new Vector2(0, -110)),
            "", 40f, FontStyle.SemiBold, Palette.Accent, Alignment.Center);
        UiKit.LocalizedButton(card, "CloseButton", "<CLOSE>", true, new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 60), placeholder.Close);
        world.Scenes.MakePersistent(root);
        placeholder.ShowCountdown();
        return placeholder;
    }

    /// <summary>A banner strip at the bottom or top of the screen; nothing removes it.</summary>
    public static Node Banner(World world, bool atBottom)
    {
        var root = new Node("AdBanner");
        UiKit.ScreenCanvas(root, SortingOrder - 1);
        var strip = UiKit.Placed(root, "Strip", new Vector2(0.5f, atBottom ? 0f : 1f), new Vector2(1080, 150));
        UiKit.Fill(strip, Palette.Disabled);
        UiKit.Translated(UiKit.Stretched(strip, "Text"), "<AD_BANNER>", 40f, FontStyle.SemiBold, Palette.Text, Alignment.Center);
        world.Scenes.MakePersistent(root);
        return root;
    }

    /// <summary>The Close button: the card goes before its end.</summary>
    public void Close() => End(false);

    private void End(bool ranToEnd)
    {
        var closed = _closed;
        _closed = null;
        if (closed == null)
        {
            return;
        }
        // Gone from this frame's picture already, not only once the frame has ended.
        Node.SetActive(false);
        Node.Destroy();
        closed(ranToEnd);
    }

    public bool IsUp => IsActiveAndEnabled && _closed != null;

    public void OnAndroidBackPress() => Close();

    protected override void Update()
    {
        _seconds -= Time.UnscaledDeltaTime;
        if (_seconds <= 0f)
        {
            End(true);
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (_countdown != null)
        {
            _countdown.Text = Localization.Translate("<AD_CLOSES_IN>", MathF.Ceiling(Math.Max(0f, _seconds)).ToString(CultureInfo.InvariantCulture));
        }
    }
}
