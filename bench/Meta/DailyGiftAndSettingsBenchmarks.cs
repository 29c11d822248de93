using System.Reflection;
using Bench.Board;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.UI.PopUps;

namespace Bench.Meta;

/// <summary>The game on the headless host, shown on the levels map with its daily-gift manager.</summary>
internal sealed class MapOnHost
{
    public MapOnHost()
    {
        Level = new LevelOnHost();
        GameFlow_Template.i!.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
        if (!Level.Host.RunUntil(() => DailyGiftManager_Template.i != null && Level.Host.World.Scenes.ActiveScene?.Name == "LevelsMenu", 600))
        {
            throw new InvalidOperationException("The levels map did not open.");
        }
        Level.Host.StepFrames(5);
    }

    public LevelOnHost Level { get; }
    public DailyGiftManager_Template Manager => DailyGiftManager_Template.i!;
}

/// <summary>What the daily gifts work out when a screen comes up: the schedule, whether a gift is ready, the first countdown text.</summary>
internal sealed class DailyGiftStartUp : IBenchmark
{
    private MapOnHost _map = null!;

    public string Name => "gift-startup";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.2);

    public void Setup() => _map = new MapOnHost();

    public void Run()
    {
        var manager = _map.Manager;
        manager.DoSchedule();
        _ = manager.IsGiftReady();
        _ = manager.TimeToNextGift().ToString_DaysToSeconds_digitalFormat();
    }

    public void Dispose() => _map.Level.Host.Dispose();
}

/// <summary>One time tick with the gift pop-up open: the button and the counting-down slate redraw their time left.</summary>
internal sealed class DailyGiftTickWithPopUpOpen : IBenchmark
{
    private static readonly MethodInfo TickStep = typeof(TimeSystem).GetMethod("Tick", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private MapOnHost _map = null!;

    public string Name => "gift-tick-open";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.1);

    public void Setup()
    {
        _map = new MapOnHost();
        var profile = GameFlow_Template.i!.Profile!;
        profile.NextGiftIndex = 1;
        profile.LastGivenGiftTime = new TimeState(GameClock.UtcNow);
        PopUp_Template.ShowAdvancedPopUp(PopUp.DAILYGIFT_ADV_POPUP);
        _map.Level.Host.StepSeconds(0.5f);
        var panel = _map.Level.Host.World.FindFirst<DailyGiftPanelUI>()
            ?? throw new InvalidOperationException("The gift pop-up did not open.");
        if (!panel.SlatePool.Exists(s => s.Node.ActiveSelf && s.myState == DailyGiftStateEnum.LockedIsNext))
        {
            throw new InvalidOperationException("No slate counts down.");
        }
    }

    public void Run() => TickStep.Invoke(TimeSystem.i, null);

    public void Dispose() => _map.Level.Host.Dispose();
}

/// <summary>Opening the level's settings pop-up: its frame from the activation to the drawn picture.</summary>
internal sealed class SettingsPopUpOpen : IBenchmark
{
    private LevelOnHost _level = null!;

    public string Name => "settings-open";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(3);

    public void Setup() => _level = new LevelOnHost();

    public void Run()
    {
        PopUp_Template.ShowAdvancedPopUp(PopUp.SETTINGS_ADV_POPUP);
        _level.Host.StepFrame();
        SettingController.i!.Node.SetActive(false);
    }

    public void Dispose() => _level.Host.Dispose();
}
