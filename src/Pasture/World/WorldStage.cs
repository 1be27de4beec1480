using Pasture.Agents;
using Pasture.Economy;

namespace Pasture.World;

/// <summary>The world layer as play sees it: the world and its camera rig at start-up, the areas and the keeper when play starts.</summary>
public sealed class WorldStage : IBattleStage
{
    // The camera rig is part of the world scene, so the world is built before the rig is set up.
    public void InitStage()
    {
        WorldCtrl.Instance.Init();
        CameraCtrl.Instance.Init();
    }

    public void StartStage()
    {
        WorldCtrl.Instance.StartBattle();
        PlayerMgr.Instance.StartBattle();
    }
}
