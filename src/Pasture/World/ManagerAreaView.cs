using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>The manager area, where the keeper trains; its window also completes the tutorial's visit to it.</summary>
public sealed class ManagerAreaView : UpgradeAreaView<ManagerAreaView, ManagerMgr, ManagerInfo, ManagerAreaUI>
{
    public ManagerInfo? managerInfo => info;

    public ManagerAreaUI? managerAreaUI => AreaUI;

    protected override string WindowName => "ManagerUpgradeWindow";

    protected override string ModelName => "GYM";

    protected override ManagerAreaUI CreateUI(Node? canvasNode) => new(this, canvasNode);

    protected override void OnWindowOpened() => TutorialMgr.Instance.GymVisited();
}
