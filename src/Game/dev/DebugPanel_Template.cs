using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.Meta;

namespace Sudoku.Dev;

/// <summary>
/// The developers' panel: it replaces the level history with a fake one in which the first N levels
/// are won, so the levels map can be looked at in any state. F12 shows and hides it.
/// </summary>
public abstract class DebugPanel_Template : Component
{
    public bool dontDestroyOnLoad;
    public Node? MainPanel;
    public TextInput? FakeInput;

    public abstract LevelProfile Fake_ModifyLevelProfile(LevelProfile profile);

    protected override void Start()
    {
        // One panel for the run: a copy made when its scene loads again goes at once.
        if (dontDestroyOnLoad)
        {
            SingletonResolve.Persistent(this);
        }
    }

    protected override void OnDestroy() => SingletonResolve.Forget(this);

    protected override void Update()
    {
        if (World.Input.WasPressed(Key.F12))
        {
            DebugPanel_Activate();
        }
    }

    public void DebugPanel_Activate() => MainPanel?.SetActive(!MainPanel.ActiveSelf);

    public void DebugPanel_FakeLevels()
    {
        if (!int.TryParse(FakeInput?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            return;
        }
        if (n >= 1 && n <= DBReader.GetMaxLevel())
        {
            FakeLevels(n);
        }
    }

    /// <summary>
    /// Replaces the history with N won entries for levels 1..N. They end a second apart, oldest first,
    /// so "the last level played" is the highest. Each entry joins the history in that order and runs the
    /// quest checks of a won level, so the quests and the map's gates stand as after N played wins.
    /// Nothing is saved here: the next save stores it.
    /// </summary>
    public void FakeLevels(int n)
    {
        if (CoreContext.Current?.Profile is not { } profile)
        {
            return;
        }
        var now = CoreServices.Now;
        var history = new List<LevelProfile>(n);
        for (int id = 1; id <= n; id++)
        {
            if (DBReader.GetLevelParameters(id) is not { } parameters)
            {
                World.Log.Warning($"Fake history: level {id} has no record; skipped.");
                continue;
            }
            int[] place = DBReader.GetRelativeLevelAndTile(id);
            var when = now.AddSeconds(-(n - id));
            var entry = new LevelProfile(1.0f, parameters, place[0], place[1])
            {
                LevelAborted = false,
                LevelStarted = when,
                LevelFinished = when,
            };
            history.Add(Fake_ModifyLevelProfile(entry));
        }
        profile.LevelHistory = new List<LevelProfile>(history.Count);
        var quests = QuestManager.i;
        foreach (var entry in history)
        {
            profile.LevelHistory.Add(entry);
            quests?.CheckWonLevel(entry.Parameters.ID);
        }
        World.Log.Info($"Fake history: {history.Count} won levels.");
    }
}

/// <summary>The game's debug panel: the fake entries stay as they are.</summary>
public sealed class DebugPanel : DebugPanel_Template
{
    public override LevelProfile Fake_ModifyLevelProfile(LevelProfile profile) => profile;
}
