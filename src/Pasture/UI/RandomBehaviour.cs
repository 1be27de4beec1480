using Pasture.Engine;

namespace Pasture.UI;

/// <summary>Picks a random idle act each time its animator enters the state machine: the integer <see cref="m_name"/> gets one of <see cref="m_actId"/>.</summary>
public sealed class RandomBehaviour : Component, IStateMachineEnterHandler
{
    public string m_name = "act";
    public int[] m_actId = [0, 1, 2];

    public void OnStateMachineEnter(Animator animator, string machine) =>
        animator.SetInteger(m_name, m_actId.Length == 0 ? 0 : m_actId[GameRandom.Range(0, m_actId.Length)]);
}
