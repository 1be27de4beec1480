namespace Pasture.Engine;

/// <summary>A component told when the animator on its node enters a named state machine from outside it.</summary>
public interface IStateMachineEnterHandler
{
    void OnStateMachineEnter(Animator animator, string machine);
}
