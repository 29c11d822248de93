/*
 * Prepares the map's state in Awake and publishes it in Start, so a listener has to subscribe
 * before Start runs, as the marker does in its OnEnable. GenerateLevelsDictionary builds the tile
 * table from the profile's history and the unlock rules, then lets the subclass adjust it through
 * the PostGenerate hooks. Later calls, such as StateOf and TileClickedListener, read that same
 * table. Tile buttons add themselves through RegisterThisTile, and the subclass decides what a
 * refused click and the back key do.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Tiles;

namespace Sudoku.LevelsMenu.Map;

/// <summary>
/// The levels map's controller: builds the unlock table when the map opens, raises the five start
/// events in order so the pages, tiles, gates, scroller and marker set themselves up, routes tile
/// clicks to the level panel and turns the back key into the next level.
/// </summary>
public abstract class LevelsMenuManager_Template : Component
{
    public OrderedDictionary<int, TileState> TileState_Dictionary = new();
    protected int currentStars;
    protected Dictionary<int, TileButtonSlate>? TileButtonSlate_Dictionary;
    /// <summary>
    /// Taken from the table build before the PostGenerate hooks run, so a state changed by a hook
    /// does not move it. It stays 0 while no build has reported an opened tile.
    /// </summary>
    protected int lastTileUnlocked;
    private LevelHistoryIndex? _historyIndex;

    public event Action? OnStartLevelsMenu_1_Orientation;
    public event StartLevelsMenuHandler? OnStartLevelsMenu_2_TilesStart;
    public event StartLevelsMenuQuestHandler? OnStartLevelsMenu_3_Quests;
    public event Action? OnStartLevelsMenu_4_ScrollManagerShouldStartNow;
    public event Action? OnStartLevelsMenu_5_InitialPage;

    public static LevelsMenuManager? i => SingletonResolve.Get<LevelsMenuManager>();

    public static LevelsMenuManager? instance => i;

    protected static GameFlow? Flow => GameFlow_Template.i;

    /// <summary>
    /// Without a game flow each read makes a fresh GameBehaviour, so the rules fall back to its
    /// defaults and a change made to the returned object is lost.
    /// </summary>
    protected GameBehaviour Settings => Flow?.gameBehaviour ?? new GameBehaviour();

    public UnlockTileModeEnum UnlockTileMode => Settings.UnlockTileMode;
    public int xStars => Settings.xStars;
    public UnlockLevelModeEnum UnlockLevelMode => Settings.UnlockLevelMode;
    public bool UseQuestSystem => Settings.UseMapQuests;
    public float threshold => Settings.LevelWonThreshold;
    /// <summary>The profile's level history, the entries the game can use.</summary>
    protected IEnumerable<LevelProfile> history => Flow?.Profile?.UsableHistory ?? [];

    /// <summary>The profile's current levels-map quest (none once the chain has ended, or without a quest manager).</summary>
    public Quest? CurrentLevelsQuest => Flow?.Profile?.Quests.CurrentLevelsQuest;

    /// <summary>
    /// Gives an empty dictionary until the first tile registers, so callers need no null check.
    /// </summary>
    public IReadOnlyDictionary<int, TileButtonSlate> RegisteredTiles =>
        TileButtonSlate_Dictionary ?? (IReadOnlyDictionary<int, TileButtonSlate>)new Dictionary<int, TileButtonSlate>();

    /// <summary>
    /// The table must be complete here, because Start hands it to the listeners. The cast means
    /// that a subclass other than LevelsMenuManager would throw at this point.
    /// </summary>
    protected override void Awake()
    {
        SingletonResolve.KeepFirst((LevelsMenuManager)this);
        Flow?.FireOnMenuLevelsSceneLoaded();
        // The gates count what the unlock rules count as passed, a skipped level row too.
        currentStars = UseQuestSystem ? Flow?.Profile?.GetHistory_DistinctLevelsPassed(threshold) ?? 0 : 0;
        GenerateLevelsDictionary();
    }

    /// <summary>
    /// The order is a contract: each event may rely on what the listeners of the earlier ones have
    /// set up. The marker, for example, waits for the fifth because it asks for the position of a
    /// tile's button.
    /// </summary>
    protected override void Start()
    {
        OnStartLevelsMenu_1_Orientation?.Invoke();
        OnStartLevelsMenu_2_TilesStart?.Invoke(TileState_Dictionary);
        OnStartLevelsMenu_3_Quests?.Invoke(CurrentLevelsQuest, currentStars);
        OnStartLevelsMenu_4_ScrollManagerShouldStartNow?.Invoke();
        OnStartLevelsMenu_5_InitialPage?.Invoke();
    }

    /// <summary>
    /// The handler is virtual, so the key reaches the subclass's override. OnDisable must pass the
    /// same method to take it off again.
    /// </summary>
    protected override void OnEnable() => BackKey.Listen(Flow, AndroidBackButtonPressed, true);

    protected override void OnDisable() => BackKey.Listen(Flow, AndroidBackButtonPressed, false);

    public virtual void GenerateLevelsDictionary()
    {
        // A new index on every build, so that level states follow the history as it is now and not
        // as it was at the last build.
        _historyIndex = new LevelHistoryIndex(history, threshold);
        var rules = UnlockRules.ForProfile(Settings, Flow?.Profile);
        var (tiles, last) = UnlockTable.Build(rules, DBReader.GetMaxTile(), DBReader.GetLevelsAtTile, GetSingleLevelState);
        TileState_Dictionary = tiles;
        // When the build reports no opened tile, the earlier value is kept.
        if (last is { } opened)
        {
            lastTileUnlocked = opened;
        }
        TileState_Dictionary = PostGenerateDictionary(TileState_Dictionary);
        // Loops over a copy, since the hooks receive the live table and may change it while the
        // loop writes its entries back. A tile's replacement is stored before its levels are
        // visited, so the level hooks see the new tile in the table.
        foreach (var (k, ts) in TileState_Dictionary.ToArray())
        {
            var kept = PostGenerateTileState(ts, k, TileState_Dictionary);
            TileState_Dictionary[k] = kept;
            foreach (var (lk, ls) in kept.LevelsState_Dictionary.ToArray())
            {
                kept.LevelsState_Dictionary[lk] = PostGenerateLevelState(ls, lk, k, TileState_Dictionary);
            }
        }
    }

    public abstract OrderedDictionary<int, TileState> PostGenerateDictionary(OrderedDictionary<int, TileState> fullDictionary);

    public abstract TileState PostGenerateTileState(TileState tileState, int myIndex, OrderedDictionary<int, TileState> fullDictionary);

    public abstract LevelState PostGenerateLevelState(LevelState levelState, int myIndex, int myParentIndex,
        OrderedDictionary<int, TileState> fullDictionary);

    public virtual LevelStateEnum GetSingleLevelState(int levelIndex, out float beated)
    {
        // Covers a call made before the first build. After that the existing index is reused until
        // GenerateLevelsDictionary replaces it.
        _historyIndex ??= new LevelHistoryIndex(history, threshold);
        return _historyIndex.StateOf(levelIndex, out beated);
    }

    public int LastTileUnlocked() => lastTileUnlocked;

    /// <summary>
    /// The first button registered for an index stays; a later one with the same index is ignored
    /// without an error.
    /// </summary>
    public void RegisterThisTile(int index, TileButtonSlate slate)
    {
        TileButtonSlate_Dictionary ??= new Dictionary<int, TileButtonSlate>();
        TileButtonSlate_Dictionary.TryAdd(index, slate);
    }

    /// <summary>The table's state of a tile; a tile the table lacks counts as locked.</summary>
    public TileStateEnum StateOf(int tile) =>
        TileState_Dictionary.TryGetValue(tile, out var state) ? state.State : TileStateEnum.Locked;

    public virtual void TileClickedListener(int Tile, List<int> Levels)
    {
        // A tile missing from the table is refused like a locked one. A beaten tile is refused
        // only under NextLevelForced; in the other modes it opens the panel, so its levels can be
        // chosen again.
        if (!TileState_Dictionary.TryGetValue(Tile, out var s) || s.State == TileStateEnum.Locked
            || (s.State == TileStateEnum.Beated && UnlockLevelMode == UnlockLevelModeEnum.NextLevelForced))
        {
            TileLockedClicked(Tile);
            return;
        }
        PopUpPanel_MenuLevel.i?.ActivatePopUp(Tile, Levels, s.LevelsState_Dictionary, UnlockLevelMode);
    }

    public virtual void QuestClickerListener(int Tile)
    {
    }

    public abstract void TileLockedClicked(int Tile);

    public abstract void BackToMenu();

    /// <summary>
    /// An open popup keeps the key from leaving the map.
    /// </summary>
    protected virtual void AndroidBackButtonPressed(bool HayPopup)
    {
        if (!HayPopup)
        {
            BackToMenu();
        }
    }
}
