using Engine;
using Sudoku.Core;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta;

/// <summary>The whole game on the headless host, shown on the levels map, over a hand-set clock and zone.</summary>
internal sealed class GiftGame : IDisposable
{
    public GiftGame(DateTime utcNow, TimeZoneInfo? zone = null, Action<Profile>? profile = null, string? dataFolder = null, bool dev = false,
        TimeSystemUpdatePeriodEnum? tick = null)
    {
        Clock = new FakeClock(utcNow, zone);
        Action<PlatformServices> prepare = Clock.Install;
        if (profile != null)
        {
            prepare = prepare.Then(GameFlowSetup.StoredProfile(profile));
        }
        if (tick is { } period)
        {
            prepare = prepare.Then(p => p.Resources.OverrideSettings(TimeSystemSettings.ResourcePath, new TimeSystemSettings { TimerUpdate = period }));
        }
        Driver = new GameDriver(dataFolder, prepare, dev ? SudokuGame.Create(new RunOptions(Dev: true)) : null);
        Driver.RunUntilScene("Game");
        Driver.Flow!.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
        Driver.RunUntilScene("LevelsMenu");
        Driver.Step(2);
    }

    public FakeClock Clock { get; }
    public GameDriver Driver { get; }
    public Profile Profile => Driver.Flow!.Profile!;
    public DailyGiftManager_Template Manager => DailyGiftManager_Template.i!;
    public DailyGiftUI Button => Driver.Find<DailyGiftUI>()!;
    public DailyGiftPanelUI Panel => Driver.Find<DailyGiftPanelUI>(includeInactive: true)!;

    public IEnumerable<DailyGiftSlate> Slates => Panel.SlatePool.Where(s => s.Node.ActiveSelf).OrderBy(s => s.myIndex);

    /// <summary>The shown slates' states, one letter each: o claimed, R ready, n next (counting down), l locked.</summary>
    public string States => string.Concat(Slates.Select(s => s.myState switch
    {
        DailyGiftStateEnum.Opened => 'o',
        DailyGiftStateEnum.ToOpen => 'R',
        DailyGiftStateEnum.LockedIsNext => 'n',
        _ => 'l',
    }));

    public DailyGiftSlate Slate(int day) => Slates.Single(s => s.myIndex == day - 1);

    /// <summary>Opens the gift pop-up from the button and waits for its enter animation.</summary>
    public void OpenGifts()
    {
        Driver.Click(Button.Node);
        Driver.RunUntil(() => Panel.clickable, 60, "the gift pop-up has entered");
    }

    public void ClaimDay(int day)
    {
        Driver.Click(Slate(day).OpenButtonGO!);
        Driver.Step();
    }

    /// <summary>Moves the clock on and runs a frame, so the time tick sees it.</summary>
    public void Wait(TimeSpan span)
    {
        Clock.Advance(span);
        Driver.Step(2);
    }

    public void Dispose() => Driver.Dispose();
}
