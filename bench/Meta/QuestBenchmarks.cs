using System.Reflection;
using Engine;
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.UI.PopUps;

namespace Bench.Meta;

/// <summary>A level end's quest work with 50 active quests: the conditions of before and after a finish and of the next start, no database.</summary>
internal sealed class QuestLevelEnd : IBenchmark
{
    private QuestsOnHost _quests = null!;

    public string Name => "quest-level-end";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.5);

    public void Setup() => _quests = new QuestsOnHost();

    public void Run()
    {
        _quests.ForgetRushWins();
        var manager = _quests.Manager;
        manager.ValidateAllConditions("TILE");
        manager.ValidateAllConditions("RUSH");
        manager.ValidateAllConditions("LEVELS");
        _quests.Flow.FireOnStartSession();
    }

    public void Dispose() => _quests.Level.Host.Dispose();
}

/// <summary>A scene's quest manager coming up with 50 active quests: creation and the first-frame wiring.</summary>
internal sealed class QuestManagerSetup : IBenchmark
{
    private static readonly MethodInfo StartStep = typeof(QuestManager_Template).GetMethod("Start", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private QuestsOnHost _quests = null!;
    private Scene _scene = null!;

    public string Name => "quest-manager-setup";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(1);

    public void Setup()
    {
        _quests = new QuestsOnHost();
        _quests.Manager.Node.SetActive(false);
        _scene = _quests.Manager.Node.Scene!;
    }

    public void Run()
    {
        var node = _scene.CreateRoot("BenchQuestManager");
        StartStep.Invoke(node.AddComponent<QuestManager>(), null);
        node.SetActive(false);
        node.Destroy();
    }

    public void Dispose() => _quests.Level.Host.Dispose();
}

/// <summary>One step of the levels-map chain: the next quest read from the database, wired and validated.</summary>
internal sealed class QuestChainStep : IBenchmark
{
    private QuestsOnHost _quests = null!;
    private Quest _first = null!;
    private int _conditions;

    public string Name => "quest-chain-step";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(2);

    public void Setup()
    {
        _quests = new QuestsOnHost();
        _first = _quests.Manager.CurrentLevelsQuests ?? throw new InvalidOperationException("No levels-map quest.");
        _conditions = _quests.Quests.list_levels!.Count;
    }

    public void Run()
    {
        // Each read files its quest's conditions in the profile for good; the bench drops them again.
        var levels = _quests.Quests.list_levels!;
        levels.RemoveRange(_conditions, levels.Count - _conditions);
        _quests.Manager.CurrentLevelsQuests = _first;
        _quests.Manager.ForceNextLevelsQuest(true);
    }

    public void Dispose() => _quests.Level.Host.Dispose();
}

/// <summary>Opening the quest list over 56 quests: rows filled from the pool and laid out.</summary>
internal sealed class QuestListOpen : IBenchmark
{
    private QuestsOnHost _quests = null!;
    private QuestUIManager _list = null!;

    public string Name => "quest-list-open";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(5);

    public void Setup()
    {
        _quests = new QuestsOnHost();
        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
        _list = _quests.Level.Host.World.FindFirst<QuestUIManager>(includeInactive: true)!;
        _quests.Level.Host.StepFrames(30);
        _list.Node.SetActive(false);
        Console.WriteLine($"quest-list-open: {_quests.Manager.ActiveQuests.Count} rows");
    }

    public void Run()
    {
        _list.Node.SetActive(true);
        _quests.Level.Host.World.Ui.ForceLayout();
        _list.Node.SetActive(false);
    }

    public void Dispose() => _quests.Level.Host.Dispose();
}
