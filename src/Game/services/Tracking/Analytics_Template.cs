using Engine;
using Sudoku.Core;
using Sudoku.Services.Bridge;

namespace Sudoku.Services.Tracking;

/// <summary>
/// The analytics front that game flow tells about every scene change; entering a level scene
/// asks the bridge for the banner. Keeps its first instance and survives scene changes.
/// </summary>
public abstract class Analytics_Template : Component
{

    public static Analytics_Template? i => SingletonResolve.Get<Analytics_Template>();

    public static Analytics_Template? instance => i;

    protected override void Awake() => SingletonResolve.Persistent<Analytics_Template>(this);

    public virtual void SetScene(string SceneName, string ClassName)
    {
        if (CoreContext.Current is not IGameScenes flow || !flow.IsGameScene(SceneName))
        {
            return;
        }
        PayAndAdUtils.Instance.bannerAD();
        var session = flow.CurrentSession;
        int levelId = session?.Parameters?.ID ?? 0;
        if (flow.UseMenuLevels)
        {
            SetScene_LevelsMenu_Game(SceneName, session?.Tile ?? 0, session?.Level ?? 0, levelId, ClassName);
        }
        else
        {
            SetScene_NoLevelsMenu_Game(SceneName, levelId, ClassName);
        }
    }

    /// <summary>The scene text of a level reached through the levels menu; no back end receives it.</summary>
    public virtual string SetScene_LevelsMenu_Game(string SceneName, int tile, int level, int level_id, string ClassName) =>
        SceneName + "_id" + level_id + "_" + tile + "x" + level;

    public virtual string SetScene_NoLevelsMenu_Game(string SceneName, int level_id, string ClassName) =>
        SceneName + "_id" + level_id;
}
