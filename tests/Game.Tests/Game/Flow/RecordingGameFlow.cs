/*
 * Notes each adapted version and the frame of each splash finish before calling the base hook, so
 * a call is recorded even if the base throws.
 */
using Sudoku.Game.Flow;
namespace Sudoku.Tests.Game.Flow;

/// <summary>The game's game flow with its hooks recorded.</summary>
public sealed class RecordingGameFlow : GameFlow
{
    public List<int> AdaptedVersions { get; } = [];
    public List<long> FinishSplashFrames { get; } = [];

    public override void AdaptGame(int version)
    {
        AdaptedVersions.Add(version);
        base.AdaptGame(version);
    }

    public override void FinishSplash()
    {
        FinishSplashFrames.Add(World.Time.FrameCount);
        base.FinishSplash();
    }
}
