using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>A worker line's row: hire, speed or capacity; the free first hire reads "Free".</summary>
public sealed class HRUpgradeView : UpgradeLineView<HRData>
{
    public HRUpgradeView(Node go) : base(go)
    {
    }

    protected override void ShowClosedText(bool max) => Util.SetText(txtMax, max ? "MAX" : "LOCK");

    protected override void ShowCost(bool max)
    {
        if (!max && data != null) ShowPrice(data.curCost, true);
    }
}
