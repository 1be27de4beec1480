using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>The worker area's window: hire, speed and capacity of the current world's workers.</summary>
public sealed class HRUpgradeWindow : UpgradeListWindow<HRUpgradeWindow, HRMgr, HRInfo, HRUpgradeView, HRData>
{
    protected override HRUpgradeView CreateRow(Node node) => new(node);
}
