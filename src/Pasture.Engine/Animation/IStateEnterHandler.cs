namespace Pasture.Engine;

/// <summary>A component told when the animator on its node enters a state.</summary>
public interface IStateEnterHandler
{
    void OnStateEnter(Animator animator, string state);
}
