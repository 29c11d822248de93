using Engine;
using Sudoku.Core;
using Sudoku.UI.Notices;

namespace Sudoku.Meta;

/// <summary>
/// Starts the share tutorial 3 seconds into its scene, once, for a player who has not completed it. While a card saying
/// a save could not be read is up, the tutorial waits for it to be closed: the card lies over its arrow and box.
/// </summary>
public sealed class testTut : Component
{
    public const string ShareTutorialAlias = "ShareTutorial";
    public const float Delay = 3f;

    protected override void Start()
    {
        if (CoreContext.Current?.Profile?.IsTutorialCompleted(ShareTutorialAlias) == true)
        {
            return;
        }
        StartRoutine(asdf());
    }

    // The routine keeps the name the rest of the game knows it by.
#pragma warning disable IDE1006
    private IEnumerator<Wait> asdf()
    {
        yield return Wait.Seconds(Delay);
        if (UnreadableSaveNotice.Shown(World) is { } card)
        {
            yield return Wait.While(() => card.IsAlive);
        }
        if (!Tutorial.IsAnyTutorialActive() && Tutorial.GetTutorial(ShareTutorialAlias) is { } tutorial)
        {
            tutorial.StartTutorial(CuandoEMpieceElTutorial, CuandoTerminaEltutorialCompletamente);
        }
    }
#pragma warning restore IDE1006

    private void CuandoEMpieceElTutorial()
    {
    }

    private void CuandoTerminaEltutorialCompletamente() => Tutorial.Complete(ShareTutorialAlias);
}
