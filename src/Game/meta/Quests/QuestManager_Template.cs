using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Meta;

/// <summary>
/// Connects the quest records of the profile to the game: wires every open condition of the active
/// quests and of the current levels-map quest to the game-flow event its kind is evaluated on,
/// validates them there, moves completed quests, advances the levels-map chain, and pays a collected
/// quest before offering its follow-ups. One per scene that shows or evaluates quests; it attaches
/// its listeners to the profile's records and takes every one of them off again when it is disabled,
/// so each completion is handled once, by the live manager.
/// </summary>
public abstract partial class QuestManager_Template : Component, IQuestManager
{

    public QuestSettings? QuestSettingsObject;
    private QuestSettings? _settings;

    public readonly Dictionary<string, List<QuestCondition>> ValidateEventDicctionary_Conditions = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<QuestCondition>> ResetEventDicctionary_Conditions = new(StringComparer.Ordinal);

    private Action<Quest>? _OnQuestCollected;
    private Action<Quest>? _OnQuestCompleted;
    private Action<QuestCondition>? _OnConditionCompleted;
    private Action<QuestCondition>? _OnConditionDecompleted;

    public List<QuestCondition>? ConditionValidateOnSessionStart;
    public List<QuestCondition>? ConditionValidateOnBeforeSessionFinish;
    public List<QuestCondition>? ConditionValidateOnAfterSessionFinish;
    public List<QuestCondition>? ConditionValidateOnMenuLevels;
    public List<QuestCondition>? ConditionValidateOnMenu;

    private GameFlow_Template? _subscribedFlow;
    private bool _wired;
    private bool _menuLoadWaiting;
    private bool _levelsMenuLoadWaiting;

    /// <summary>The won flag of the session being finished, kept from before its finish to after it.</summary>
    protected bool? FinishingSessionWon { get; private set; }

    /// <summary>The level id of the session being finished, kept from before its finish to after it.</summary>
    protected int? FinishingLevelId { get; private set; }

    /// <summary>The scene's quest manager: the cached one while it lives, else the one found in the loaded scenes.</summary>
    public static QuestManager? i => SingletonResolve.Get<QuestManager>();

    public static QuestManager? instance => i;

    public abstract string LevelsQuest { get; }

    /// <summary>The settings asset, read on first use (the set-up steps may need it before the creation step ran).</summary>
    public QuestSettings settings => _settings ??= QuestSettingsObject ?? LoadShippedSettings();

    public int FirstLevelsMenuQuestID => settings.FirstLevelsMenuQuestID;

    public bool UseMapQuestsSystem => GameFlow_Template.i?.GB_UseMapQuests ?? false;

    public List<Quest> ActiveQuests
    {
        get => Quests?.ActiveQuestList ?? [];
        set
        {
            if (Quests is { } quests)
            {
                quests.ActiveQuestList = value;
            }
        }
    }

    public List<Quest> CompletedQuest
    {
        get => Quests?.CompletedQuestList ?? [];
        set
        {
            if (Quests is { } quests)
            {
                quests.CompletedQuestList = value;
            }
        }
    }

    public Quest? CurrentLevelsQuests
    {
        get => Quests?.CurrentLevelsQuest;
        set
        {
            if (Quests is { } quests)
            {
                quests.CurrentLevelsQuest = value;
            }
        }
    }

    public event Action<Quest> OnQuestCollected { add => QuestListeners.AddOnce(ref _OnQuestCollected, value); remove => _OnQuestCollected -= value; }

    public event Action<Quest> OnQuestCompleted { add => QuestListeners.AddOnce(ref _OnQuestCompleted, value); remove => _OnQuestCompleted -= value; }

    public event Action<QuestCondition> OnConditionCompleted { add => QuestListeners.AddOnce(ref _OnConditionCompleted, value); remove => _OnConditionCompleted -= value; }

    public event Action<QuestCondition> OnConditionDecompleted { add => QuestListeners.AddOnce(ref _OnConditionDecompleted, value); remove => _OnConditionDecompleted -= value; }

    private QuestSettings LoadShippedSettings()
    {
        var resources = World.Platform.Resources;
        return (resources.Exists(QuestSettings.ResourceName) ? resources.LoadSettings(QuestSettings.ResourceName, MetaSettingsJson.Default.QuestSettings) : null)
            ?? new QuestSettings();
    }

    private static QuestProfile? Quests => GameFlow_Template.i?.Profile?.Quests;

    public static string GenerateUniqueID(Quest quest) => QuestUniqueKeys.GenerateUniqueID(quest);

    public static bool CheckUniqueID(string key) => QuestUniqueKeys.CheckUniqueID(key);

    public bool isLevelsQuest(Quest quest) => isLevelsQuest(quest.Type);

    public bool isLevelsQuest(string type) => string.Equals(type, LevelsQuest, StringComparison.Ordinal);

    public abstract ValidateParameterHandler? GetParametersOfType(string type);

    protected abstract void QuestCollected(Quest quest);

    public virtual List<Quest> GenerateDefaultListOfQuest() => DBReader.GetAllStartingNonLevelsMenuQuestList(LevelsQuest);

    public virtual Quest? FirstLevelsMenuQuest() =>
        GameFlow_Template.i is not { } flow || flow.GB_UseMapQuests ? GetQuestFromBBDD(FirstLevelsMenuQuestID) : null;

    public virtual Quest? GetQuestFromBBDD(int ID) => DBReader.GetQuestByID(ID);

    protected override void Awake()
    {
        SingletonResolve.KeepFirst((QuestManager)this);
        if (GameFlow_Template.i is { } flow)
        {
            _subscribedFlow = flow;
            flow.OnStartSession += SessionStarted;
            flow.OnBeforeSessionFinish += SessionFinishing;
            flow.OnMenuSceneLoaded += MenuLoaded;
            flow.OnMenuLevelsSceneLoaded += LevelsMenuLoaded;
            flow.OnAfterSessionFinish += SessionFinished;
        }
    }

    protected override void Start()
    {
        foreach (Quest quest in ActiveQuests)
        {
            ClaimConditions(quest);
        }
        if (CurrentLevelsQuests is { } levelsQuest)
        {
            ClaimConditions(levelsQuest);
        }
        foreach (Quest quest in CompletedQuest.Where(q => q.isCompleted && !q.isCollected))
        {
            WaitForCollection(quest);
        }
        ClearTables();
        foreach (Quest quest in ActiveQuests.ToList())
        {
            _AddFullQuestToEventsAndListeners(quest);
        }
        CurrentLevelsQuests ??= FirstLevelsMenuQuest();
        if (CurrentLevelsQuests is { } current)
        {
            _AddFullQuestToEventsAndListeners(current);
        }
        _wired = true;
        // The menu and the map announce themselves while the scene is created, before this first frame.
        if (_menuLoadWaiting)
        {
            _menuLoadWaiting = false;
            Fire(ConditionValidateOnMenu);
        }
        if (_levelsMenuLoadWaiting)
        {
            _levelsMenuLoadWaiting = false;
            Fire(ConditionValidateOnMenuLevels);
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedFlow is { } flow)
        {
            flow.OnStartSession -= SessionStarted;
            flow.OnBeforeSessionFinish -= SessionFinishing;
            flow.OnMenuSceneLoaded -= MenuLoaded;
            flow.OnMenuLevelsSceneLoaded -= LevelsMenuLoaded;
            flow.OnAfterSessionFinish -= SessionFinished;
            _subscribedFlow = null;
        }
        DetachAll();
        ClearTables();
        _wired = false;
        SingletonResolve.Forget((QuestManager)this);
    }

    protected override bool WantsFrameSteps => false;

    private void SessionStarted() => Fire(ConditionValidateOnSessionStart);

    private void SessionFinishing()
    {
        var session = GameFlow_Template.i?.CurrentSession;
        FinishingSessionWon = session?.PlayerWon();
        FinishingLevelId = session?.Parameters?.ID;
        Fire(ConditionValidateOnBeforeSessionFinish);
    }

    private void SessionFinished()
    {
        Fire(ConditionValidateOnAfterSessionFinish);
        FinishingSessionWon = null;
        FinishingLevelId = null;
    }

    /// <summary>
    /// The checks a level's end runs when the level was won, for a win the history already holds without a
    /// session (the developers' faked wins), so the quests and the map's gates move on as after a played one.
    /// </summary>
    public void CheckWonLevel(int levelId)
    {
        FinishingSessionWon = true;
        FinishingLevelId = levelId;
        Fire(ConditionValidateOnBeforeSessionFinish);
        SessionFinished();
    }

    private void MenuLoaded()
    {
        if (_wired)
        {
            Fire(ConditionValidateOnMenu);
        }
        else
        {
            _menuLoadWaiting = true;
        }
    }

    private void LevelsMenuLoaded()
    {
        if (_wired)
        {
            Fire(ConditionValidateOnMenuLevels);
        }
        else
        {
            _levelsMenuLoadWaiting = true;
        }
    }

    /// <summary>Validates the types of an auto-check list, each once, in order of first appearance.</summary>
    private void Fire(List<QuestCondition>? list)
    {
        if (list is not { Count: > 0 })
        {
            return;
        }
        foreach (string type in list.Select(c => c.Type).Distinct(StringComparer.Ordinal).ToList())
        {
            ValidateAllConditions(type);
        }
    }

    private static void ClaimConditions(Quest quest)
    {
        foreach (QuestCondition condition in quest.Conditions)
        {
            condition.SetMyParentQuest(quest);
        }
    }

    private void ClearTables()
    {
        ValidateEventDicctionary_Conditions.Clear();
        ResetEventDicctionary_Conditions.Clear();
        ConditionValidateOnSessionStart?.Clear();
        ConditionValidateOnBeforeSessionFinish?.Clear();
        ConditionValidateOnAfterSessionFinish?.Clear();
        ConditionValidateOnMenuLevels?.Clear();
        ConditionValidateOnMenu?.Clear();
    }
}
