using Engine;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;

namespace Sudoku.Dev;

/// <summary>Opens the advertising test scene.</summary>
public sealed class AdTestSceneButton : Component
{
    public const string SceneName = "AdTestScene";

    public void GoToTestScene() => GameFlow_Template.i?.ChangeScene(SceneName, LoadingMode.ASync, null);
}

// The class keeps the name the scenes know it by.
#pragma warning disable CS8981
/// <summary>A frame counter the developers place in a scene; it hides itself and writes nothing.</summary>
public sealed class fps : Component
{
    public Label? texto;

    protected override void Awake() => Node.SetActive(false);
}
#pragma warning restore CS8981

/// <summary>A particle test: each burst emits five particles that live one second.</summary>
public sealed class particleTest : Component
{
    public const int BurstCount = 5;

    public ParticleEmitter? ps;

    public void Burst()
    {
        if (ps == null)
        {
            return;
        }
        ps.Lifetime = 1f;
        ps.Emit(BurstCount);
    }
}
