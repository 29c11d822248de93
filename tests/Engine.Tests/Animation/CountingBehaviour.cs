/*
 * Appends each state entry and exit to one list in call order, so tests can assert the exact
 * sequence.
 */
namespace Engine.Tests.Animation;

public sealed class CountingBehaviour : StateBehaviour
{
    public List<string> Calls { get; } = new();

    public override void OnStateEnter(Animator animator, string stateName) => Calls.Add("enter " + stateName);

    public override void OnStateExit(Animator animator, string stateName) => Calls.Add("exit " + stateName);
}
