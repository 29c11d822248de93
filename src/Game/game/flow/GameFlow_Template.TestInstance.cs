/*
 * Builds a stand-alone game flow by hand, doing without the splash start-up. The node and
 * component come first, then the registrations, settings and profile, and last the localization,
 * which reads the profile.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Game.Flow;

public abstract partial class GameFlow_Template
{
    public const string TestInstanceName = "_TESTING_GAMEFLOW";

    /// <summary>
    /// A game flow for a scene started on its own (without the splash): an unsaved profile with a
    /// made-up history and the default settings, tuned so that any started level counts as won.
    /// </summary>
    private static GameFlow CreateTestInstance()
    {
        var world = World.Current;
        var scene = world.Scenes.ActiveScene ?? world.Scenes.PersistentScene;
        var node = scene.CreateRoot(TestInstanceName);
        var flow = node.AddComponent<GameFlow>();
        SingletonResolve.Set(flow);
        CoreContext.Current = flow;
        flow.gameBehaviour = new GameBehaviour
        {
            LevelWonThreshold = 0.5f,
            LoseGameBehaviour = LoseGameBehaviourEnum.RestartLevel,
            MergeWhenLoseBehaviour = MergeWhenLoseGameBehaviourEnum.DiscardSessionBenefits,
        };
        // Must precede InitializeLocalization, which returns before choosing a language when
        // Profile is null.
        flow.Profile = TestProfile(world.Platform.Now());
        isThisInstanceTest = true;
        flow.InitializeLocalization();
        flow.ThisInstanceIsTest();
        return flow;
    }

    private static Profile TestProfile(DateTime now)
    {
        // With NewProfile false, InitializeLocalization takes English from these settings and
        // skips its save. Saveable false lets SaveProfileThenDelete delete session files although
        // no profile was written, unless saves are off.
        var profile = new Profile(-1, 0, 0)
        {
            ProfileName = "TESTING PROFILE",
            NewProfile = false,
            Saveable = false,
            Settings = new PlayerConfig(LanguageEnum.English, 1f, 1f),
        };
        for (int k = 1; k <= 10; k++)
        {
            // Level 1 runs from 30 to 29 minutes ago, level 10 from 3 to 2 minutes ago: one minute
            // each, in time order without overlap.
            AddTestEntry(profile, k, now.AddMinutes(-(33 - 3 * k)), now.AddMinutes(-(32 - 3 * k)));
        }
        // Gives level 7 a second entry, the latest in the history, ending one minute after now.
        AddTestEntry(profile, 7, now, now.AddMinutes(1));
        return profile;
    }

    private static void AddTestEntry(Profile profile, int levelId, DateTime started, DateTime finished)
    {
        // A level the database lacks gets blank parameters, so its entry is still added.
        var parameters = DBReader.GetLevelParameters(levelId) ?? new LevelParameters();
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        profile.LevelHistory.Add(new LevelProfile(1f, parameters, place[0], place[1])
        {
            LevelStarted = started,
            LevelFinished = finished,
        });
    }
}
