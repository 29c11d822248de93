/*
 * Starts the game with a stored amount of coins and power at three window sizes, and measures
 * where the counters' text lands on the screen. Counters prepares the start, Cases crosses amounts
 * with sizes, and the two theories visit the level and the menu. Label and Bounds find a node by
 * its path and throw with that path when it is missing. AssertOneLineClear then compares the
 * text's extent with the rectangles of its icon and its pill.
 */
using Engine;
using Sudoku.Game.Level;
using Sudoku.LevelsMenu.Menu;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.LevelsMenu;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Scenes;

/// <summary>Coin and power counters of up to five digits stay on one line, clear of their icons and of their neighbours.</summary>
public sealed class CounterWidthTests
{
    /// <summary>Nunito's digits advance 0.6 em (the headless metrics' 0.5 em would hide a tight fit).</summary>
    private sealed class NunitoDigits : ITextMetrics
    {
        /// <summary>
        /// Five digits at size 20 measure 5 × 0.6 × 20 = 60, where 0.5 em would give 50; an icon
        /// takes a full em.
        /// </summary>
        public float Advance(char c, FontStyle style, float size) => size * (style == FontStyle.Icon ? 1f : 0.6f);
        public bool HasGlyph(char c, FontStyle style) => true;
        public float LineHeight(FontStyle style, float size) => size * 1.2f;
    }

    private static Action<PlatformServices> Counters(int amount, int width, int height) =>
        GameFlowSetup.StoredProfile(p =>
        {
            p.Coins = amount;
            p.Power = amount;
            p.RateLevels = [];
        }).Then(p =>
        {
            // Metrics and window size are set while the platform is prepared, so the game lays out
            // its text with them from the start.
            p.TextMetrics = new NunitoDigits();
            p.Screen.SetSize(width, height);
        });

    public static TheoryData<int, int, int> Cases()
    {
        var cases = new TheoryData<int, int, int>();
        // Gives 4 × 3 = 12 cases: one, one, four and five digits, each in two 9:16 windows and a
        // wide one.
        foreach (int amount in new[] { 0, 9, 1234, 99999 })
        {
            foreach (var (w, h) in new[] { (405, 720), (540, 960), (1280, 720) })
            {
                cases.Add(amount, w, h);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_s_coins_and_hint_badge_hold_the_number_on_one_line_beside_their_icons(int amount, int width, int height)
    {
        using var game = MapDriver.Start(Counters(amount, width, height));
        game.RunUntil(() => game.ActiveSceneName == "Game" && GameController.i is { firstInit: false }, 900, "the level starts");
        game.Step(LevelBoard.IntroFrames);
        // A stored 0 has become 1 by the time the level runs, so the expected text comes from the
        // profile and not from the amount.
        Assert.Equal(Math.Max(amount, 1), game.Flow!.Profile!.Coins);
        string shown = game.Flow.Profile.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var coins = Label(game, "GameCanvas/StatusRow/Wallet/Coins");
        Assert.Equal(shown, coins.Text);
        AssertOneLineClear(coins, Bounds(game, "GameCanvas/StatusRow/Wallet/CoinIcon"));
        Assert.True(Bounds(game, "GameCanvas/StatusRow/ErrorCount").Right <= Bounds(game, "GameCanvas/StatusRow/Wallet/CoinIcon").X,
            "the errors stay clear of the coins");

        // The badge sits on the face's top right corner and grows to the right, away from the bulb.
        var badge = Label(game, "GameCanvas/ToolRow/Hint/Bubble/Text");
        Assert.Equal(shown, badge.Text);
        var pill = Bounds(game, "GameCanvas/ToolRow/Hint/Bubble");
        var face = Bounds(game, "GameCanvas/ToolRow/Hint/Face");
        // The part of the face left of the pill is passed as the icon: the text must keep out of
        // it and end within the pill.
        AssertOneLineClear(badge, new RectF(face.X, face.Y, pill.X - face.X, face.Height), pill);
        // The pill's left edge is tied to the face, whatever the digit count: on a face 50 px wide
        // it lies 5 to 10 px right of the centre.
        Assert.InRange(pill.X - face.Center.X, 0.1f * face.Width, 0.2f * face.Width);
        Assert.True(pill.Right <= Bounds(game, "GameCanvas").Right, "the badge stays on screen");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_s_pills_hold_coins_and_power_on_one_line_clear_of_the_bar_s_buttons(int amount, int width, int height)
    {
        using var game = MapDriver.Start(Counters(amount, width, height));
        game.Flow!.ChangeScene("Menu", Sudoku.Game.Loading.LoadingMode.Sync, null);
        game.RunUntil(() => game.ActiveSceneName == "Menu" && MenuController.i != null, 30, "the menu opens");
        game.Step(3);

        var profile = game.Flow.Profile!;
        Assert.Equal(amount, profile.Power);
        foreach (var (pill, value) in new[] { ("Coins", profile.Coins), ("Power", profile.Power) })
        {
            string path = "MenuCanvas/TopBar/Left/" + pill;
            var amountLabel = Label(game, path + "/Amount");
            Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), amountLabel.Text);
            AssertOneLineClear(amountLabel, Bounds(game, path + "/Icon"), Bounds(game, path));
        }
        Assert.True(Bounds(game, "MenuCanvas/TopBar/Left/Coins").Right <= Bounds(game, "MenuCanvas/TopBar/Left/Power").X);
        // Inactive buttons are left out, so the limit is the leftmost one in use.
        var firstRight = game.FindNode("MenuCanvas/TopBar/Right")!.Children.Where(c => c.ActiveSelf).Min(c => c.Rect.ScreenBounds.X);
        Assert.True(Bounds(game, "MenuCanvas/TopBar/Left/Power").Right <= firstRight, "the power pill stays clear of the right-hand buttons");
    }

    private static Label Label(GameDriver game, string path) =>
        (game.FindNode(path) ?? throw new InvalidOperationException("no node " + path)).Get<Label>()!;

    private static RectF Bounds(GameDriver game, string path)
    {
        // Brings the layout up to date first, so that the rectangle matches the node's present
        // content.
        game.World.Ui.ForceLayout();
        return (game.FindNode(path) ?? throw new InvalidOperationException("no node " + path)).Rect.ScreenBounds;
    }

    /// <summary>One laid-out line, whose drawn extent leaves the icon alone and, given a pill, stays inside it.</summary>
    private static void AssertOneLineClear(Label label, RectF icon, RectF? pill = null)
    {
        var lines = label.LayoutLines();
        Assert.Single(lines);
        var box = label.Rect.ScreenBounds;
        // Line widths are in local units, the bounds in screen pixels: a box 100 wide drawn at 75
        // gives 0.75, so a line of 60 spans 45. Centred in that box at x = 10, it runs from 25 to
        // 70.
        float scale = box.Width / label.Rect.LocalRect.Width;
        float textWidth = lines[0].Width * scale;
        float left = box.X + (box.Width - textWidth) * label.Alignment.HorizontalFraction;
        float right = left + textWidth;
        // The text may lie on either side of the icon; half a pixel of overlap is allowed for
        // rounding.
        Assert.True(right <= icon.X + 0.5f || left >= icon.Right - 0.5f,
            $"\"{label.Text}\" spans {left:0.#}..{right:0.#}, its icon {icon.X:0.#}..{icon.Right:0.#}");
        if (pill is { } p)
        {
            Assert.True(left >= p.X - 0.5f && right <= p.Right + 0.5f, $"\"{label.Text}\" spans {left:0.#}..{right:0.#}, its pill {p.X:0.#}..{p.Right:0.#}");
        }
    }
}
