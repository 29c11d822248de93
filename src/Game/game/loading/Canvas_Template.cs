using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Game.Loading;

/// <summary>
/// The splash canvas: plays the title animation (animator bool "start"; the clip's end event calls
/// <see cref="FinishAnimation"/>) and, once game flow arms <see cref="ChangeToMenu"/>, hands over
/// one frame later, exactly once.
/// </summary>
public sealed class Canvas_Template : Singleton<Canvas_Template>
{
    public Animator? myAnim;
    public Action? Callback;
    public Action? ChangeToMenu;
    public bool asdf;

    public void StartSplashAnimation(Action callback)
    {
        myAnim = Get<Animator>();
        if (myAnim == null)
        {
            callback();
            return;
        }
        Callback = callback;
        myAnim.SetBool("start", true);
    }

    public void FinishAnimation() => Callback?.Invoke();

    // The hand-over is armed by the splash's clip end and runs in the frames right after it.
    protected override bool StepsWhenStill => false;

    protected override void Update()
    {
        if (ChangeToMenu == null)
        {
            return;
        }
        if (!asdf)
        {
            GameFlow_Template.i?.killCoor();
            asdf = true;
            return;
        }
        var handOver = ChangeToMenu;
        ChangeToMenu = null;
        handOver();
    }
}
