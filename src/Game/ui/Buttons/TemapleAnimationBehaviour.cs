using Engine;

namespace Sudoku.UI.Buttons;

/// <summary>On entering its state, clears the animator flag "abort".</summary>
public sealed class TemapleAnimationBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, string stateName) => animator.SetBool("abort", false);
}
