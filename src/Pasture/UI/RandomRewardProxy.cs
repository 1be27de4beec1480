using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// A reward lying in the world, hidden when the keeper touches it. The speed-up pickup of the
/// tutorial grants its free boost only during the SpeedUp step; at any other time it just hides,
/// so a restart cannot hand the free boost out again.
/// </summary>
public sealed class RandomRewardProxy : Component
{
    public ADRewardType rwardType;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != "Player") return;
        Node.SetActive(false);
        if (rwardType != ADRewardType.FlySpeedUp || TutorialMgr.Instance.curTutorialType != TutorialType.SpeedUp) return;
        TutorialMgr.Instance.NextTutorial(TutorialType.SpeedUp);
        ADRewardWindow.OpenWindow(ADRewardType.FlySpeedUp, true);
    }
}
