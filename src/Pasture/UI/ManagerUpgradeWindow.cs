using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>The manager area's window: the keeper's speed and capacity in the current world.</summary>
public sealed class ManagerUpgradeWindow : UpgradeListWindow<ManagerUpgradeWindow, ManagerMgr, ManagerInfo, ManagerUpgradeView, ManagerData>
{
    protected override ManagerUpgradeView CreateRow(Node node) => new(node);
}
