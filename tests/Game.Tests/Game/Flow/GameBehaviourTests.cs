/*
 * Pins the game's settings record: its field names, order and default values, the JSON file
 * shipped for it, and the coins of a new profile. The first two tests read the public fields by
 * reflection and compare them in sequence, so a field that is added, renamed or moved has to
 * change in the record, the table here and the shipped file alike.
 */
using System.Text.Json;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game.Flow;

public sealed class GameBehaviourTests
{
    [Fact]
    public void A_new_record_holds_the_default_table()
    {
        // The order of the entries matters, because the keys are compared with the fields one
        // after the other. A new setting belongs at the same position as in the record.
        var expected = new Dictionary<string, object>
        {
            ["VersionCode"] = 0,
            ["systemAutoDetect"] = true,
            ["defaultLanguage"] = LanguageEnum.English,
            ["Initial_Coins"] = 100,
            ["Initial_Power"] = 0,
            ["WaitAfterAnimation"] = 1f,
            ["SplashToMenu_LoadingScreen"] = LoadingMode.Sync,
            ["MenuToGame_LoadingScreen"] = LoadingMode.LoadingScreen,
            ["GameToMenu_LoadingScreen"] = LoadingMode.LoadingScreen,
            ["SplashToGame_LoadingScreen"] = LoadingMode.LoadingScreen,
            ["GameToGame_LoadingScreen"] = LoadingMode.LoadingScreen,
            ["MenuToMenuLevels_LoadingScreen"] = LoadingMode.LoadingScreen,
            ["MenuLevelsToMenu_LoadingScreen"] = LoadingMode.LoadingScreen,
            ["NewProfilePanel"] = true,
            ["ForceNewProfile"] = false,
            ["ForceNewSession"] = false,
            ["LevelWonThreshold"] = 1f,
            ["WinGameBehaviour"] = WinGameBehaviourEnum.ContinueToNextLevel,
            ["LoseGameBehaviour"] = LoseGameBehaviourEnum.BackToMenu,
            ["MergeWhenLoseBehaviour"] = MergeWhenLoseGameBehaviourEnum.DiscardSessionBenefits,
            ["NextLevelBehaviour"] = NextLevelBehaviourEnum.MostRecentSession,
            ["UseLevelSelector"] = true,
            ["UseLevelSelector_Debug"] = false,
            ["UseMenuLevels"] = true,
            ["UseMenuLevels_Debug"] = false,
            ["WinGameBehaviourMenuLevels"] = WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted,
            ["UnlockTileMode"] = UnlockTileModeEnum.AllStars,
            ["UnlockLevelMode"] = UnlockLevelModeEnum.NextLevel,
            ["xStars"] = 0,
            ["SaveAbortedLevelsOnHistory"] = true,
            ["SessionPersists"] = true,
            ["AutoLevelFinished"] = false,
            ["UseMapQuests"] = false,
            ["PlayButtonTakesToGame"] = false,
            ["BackButtonTakesToMenu"] = false,
            ["BackFromGameDiscardsSession"] = false,
            ["ButtonToMap"] = ButtonToMapEnum.DisabledOnFirstPlay,
            ["Game_VersionCode"] = "",
            ["FixDiscrepancy"] = FixProfileSessionDiscrepancy.MatchProfileToSession,
        };
        // Constants are literal fields and are left out, since they are not settings and have no
        // place in the file.
        var fields = typeof(GameBehaviour).GetFields().Where(f => !f.IsLiteral).ToList();
        Assert.Equal(expected.Keys, fields.Select(f => f.Name));
        var record = new GameBehaviour();
        // Reads each field of a fresh record by name, so a changed default is reported for the
        // field concerned.
        Assert.All(fields, f => Assert.Equal(expected[f.Name], f.GetValue(record)));
    }

    [Fact]
    public void The_shipped_file_sets_every_field_and_leads_from_a_won_tile_to_the_map()
    {
        var path = Path.Combine(GameDriver.ShippedFolder, "Resources", GameBehaviour.ResourcePath + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var keys = document.RootElement.EnumerateObject().Select(p => p.Name);
        // The file must name each field once and in the record's order; a missing or additional
        // key fails even if loading would accept it.
        Assert.Equal(typeof(GameBehaviour).GetFields().Where(f => !f.IsLiteral).Select(f => f.Name), keys);
        // System.Text.Json skips public fields unless told to include them; without this option
        // the file's values would not reach the record.
        var shipped = JsonSerializer.Deserialize<GameBehaviour>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true })!;
        Assert.True(shipped.UseMenuLevels);
        Assert.Equal(WinGameBehaviourMenuLevelsEnum.ContinueUntilTileCompleted, shipped.WinGameBehaviourMenuLevels);
        Assert.True(shipped.SessionPersists);
    }

    [Fact]
    public void Initial_coins_do_not_reach_a_new_profile()
    {
        CoreContext.Reset();
        // The settings record defaults to 100 initial coins, but a new profile starts with the
        // constant, which is 1.
        Assert.Equal(Constants.InitialCoins, new Profile(0, 77, 0).Coins);
        Assert.Equal((1, 1, 10, 10), (Constants.HintCost, Constants.InitialCoins, Constants.WinCoins, Constants.WinPower));
    }
}
