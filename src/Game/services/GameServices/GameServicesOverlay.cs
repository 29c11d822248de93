/*
 * Builds two list screens from a record the caller passes in. ShowAchievements and ShowLeaderboard
 * both begin with Open, which removes any earlier overlay, builds the card and registers the new
 * overlay, and then they add rows to the list node it returns. The record is read only while the
 * screen is being built, so a later change to it shows when the screen is opened again. Everything
 * hangs under one root node in the active scene, and closing destroys that root.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Services.GameServices;

/// <summary>
/// The local game service's own screens over the game: the eleven achievements (trophy or lock,
/// name, date) and the coins leaderboard (best score, recent scores), each footed "Kept on this
/// computer only". The close button or the back key removes the overlay. It is listed on the
/// scene's pop-up registry, so while it is up the screens beneath count a pop-up open.
/// </summary>
public sealed class GameServicesOverlay : AdvancedPopUp
{
    public const string RootName = "GameServicesOverlay";
    /// <summary>
    /// Far below AdPlaceholder.SortingOrder (10000), so an advertisement card still covers this
    /// screen.
    /// </summary>
    public const int SortingOrder = 600;
    private const float Width = 840f;
    private const float RowHeight = 104f;
    private static readonly Vector2 CardSize = new(960, 1640);

    public static GameServicesOverlay ShowAchievements(World world, GameServicesRecord record)
    {
        var (overlay, list) = Open(world, "<ACHIEVEMENTS_TITLE>");
        // The leaderboard shares this table; without the filter it would get a row of its own,
        // with its raw identifier as the name.
        foreach ((string key, string id) in GPGSIds.All.Where(e => e.Key != GPGSManager.CoinsLeaderboard))
        {
            // Null means still locked; the icon, the colours and the date column all follow from
            // it.
            UnlockedAchievement? unlocked = record.Unlocked(id);
            var row = Row(list, key);
            UiKit.Text(UiKit.Placed(row, "Icon", new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(24, 0)),
                unlocked is null ? Icons.Lock : Icons.Trophy, 52f, FontStyle.Icon, unlocked is null ? Palette.Disabled : Palette.Coin, Alignment.Center);
            UiKit.Text(UiKit.Placed(row, "Name", new Vector2(0f, 0.5f), new Vector2(480, 64), new Vector2(120, 0)),
                AchievementNames.Of(id), 40f, FontStyle.SemiBold, unlocked is null ? Palette.TextSecondary : Palette.Text, Alignment.MiddleLeft);
            var when = UiKit.Text(UiKit.Placed(row, "Date", new Vector2(1f, 0.5f), new Vector2(240, 64), new Vector2(-24, 0)),
                "", 40f, FontStyle.SemiBold, Palette.TextSecondary, Alignment.MiddleRight);
            if (unlocked is null)
            {
                UiKit.Localize(when, "<ACHIEVEMENT_LOCKED>");
            }
            else
            {
                // The stored time is UTC but the player sees the local calendar date: an unlock at
                // 23:30 UTC reads as the next day at UTC+2.
                when.Text = unlocked.UnlockedUtc.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            }
        }
        return overlay;
    }

    public static GameServicesOverlay ShowLeaderboard(World world, LeaderboardRecord board)
    {
        var (overlay, list) = Open(world, "<LEADERBOARD_TITLE>");
        var best = Row(list, "Best", 160f);
        UiKit.Text(UiKit.Placed(best, "Icon", new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(24, 0)),
            Icons.Coin, 72f, FontStyle.Icon, Palette.Coin, Alignment.Center);
        UiKit.Translated(UiKit.Placed(best, "Caption", new Vector2(0f, 0.5f), new Vector2(420, 64), new Vector2(140, 0)),
            "<LEADERBOARD_BEST>", 44f, FontStyle.Bold, Palette.Text, Alignment.MiddleLeft);
        // The count of recent scores decides, not Best, so an empty board shows a dash instead of
        // a number.
        UiKit.Text(UiKit.Placed(best, "Score", new Vector2(1f, 0.5f), new Vector2(240, 96), new Vector2(-32, 0)),
            board.Recent.Count == 0 ? "–" : board.Best.ToString(CultureInfo.InvariantCulture), 64f, FontStyle.Bold, Palette.Text, Alignment.MiddleRight);
        var header = UiKit.Placed(list, "RecentCaption", new Vector2(0.5f, 1f), new Vector2(Width, 88));
        UiKit.Translated(header, board.Recent.Count == 0 ? "<LEADERBOARD_EMPTY>" : "<LEADERBOARD_RECENT>", 38f, FontStyle.SemiBold,
            Palette.TextSecondary, Alignment.BottomLeft);
        // Rows follow the order Recent already has; nothing is sorted here, so the number shown is
        // a position in that list and not a place by score. Index 0 becomes node "Score0" and
        // reads "1".
        for (int n = 0; n < board.Recent.Count; n++)
        {
            var row = Row(list, "Score" + n, 88f);
            UiKit.Text(UiKit.Placed(row, "Rank", new Vector2(0f, 0.5f), new Vector2(120, 64), new Vector2(24, 0)),
                (n + 1).ToString(CultureInfo.InvariantCulture), 36f, FontStyle.SemiBold, Palette.TextSecondary, Alignment.MiddleLeft);
            UiKit.Text(UiKit.Placed(row, "Coins", new Vector2(1f, 0.5f), new Vector2(240, 64), new Vector2(-32, 0)),
                board.Recent[n].ToString(CultureInfo.InvariantCulture), 40f, FontStyle.Bold, Palette.Text, Alignment.MiddleRight);
        }
        return overlay;
    }

    /// <summary>Removes the overlay.</summary>
    public void Close()
    {
        // The button, ClosePopUp and Open can each get here, so an overlay that is already gone is
        // left alone.
        if (IsAlive)
        {
            Node.Destroy();
        }
    }

    /// <summary>
    /// The base method is not called, so closing through the pop-up base removes the node just as
    /// the button does.
    /// </summary>
    public override void ClosePopUp() => Close();

    /// <summary>A fresh overlay in the shown scene with its title, close button and footer; returns the list its rows go in.</summary>
    private static (GameServicesOverlay Overlay, Node List) Open(World world, string titleKey)
    {
        // Opening one screen over the other replaces it, and two overlays do not stack.
        foreach (var old in world.FindAll<GameServicesOverlay>())
        {
            old.Close();
        }
        // Throws when no scene is active; by this point the earlier overlays have already been
        // closed.
        var root = (world.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is shown.")).CreateRoot(RootName);
        UiKit.ScreenCanvas(root, SortingOrder);
        UiKit.Fill(UiKit.Stretched(root, "Veil"), Palette.Veil);
        var card = UiKit.Card(root, "Card", CardSize);
        PanelFrame.Title(card, titleKey);
        var overlay = root.AddComponent<GameServicesOverlay>();
        // Assigning by key points the entry at the newest overlay. Without a pop-up manager the
        // overlay still opens, only unregistered.
        if (PopUp_Template.i?.AdvancedPopUp is { } registry)
        {
            registry[PopUp.GAME_SERVICES_ADV_POPUP] = overlay;
        }
        PanelFrame.CloseButton(card, overlay.Close);
        UiKit.Translated(UiKit.Placed(card, "Footer", new Vector2(0.5f, 0f), new Vector2(Width, 80), new Vector2(0, 40)),
            "<SERVICES_LOCAL_ONLY>", 38f, FontStyle.SemiBold, Palette.TextSecondary, Alignment.Center);

        // The side offsets of 60 leave 960 - 120 = 840 units of the card, which equals Width, so
        // the rows fill the list across.
        var (_, content) = PanelFrame.ScrollList(card, new Vector2(60, 140), new Vector2(-60, -192), Width, 8f);
        return (overlay, content);
    }

    private static Node Row(Node list, string name, float height = RowHeight)
    {
        var row = UiKit.Placed(list, name, new Vector2(0.5f, 1f), new Vector2(Width, height));
        // The fill is only a backdrop, so it is kept out of pointer hit tests.
        UiKit.Fill(row, Palette.Background, 20f).RaycastTarget = false;
        return row;
    }
}
