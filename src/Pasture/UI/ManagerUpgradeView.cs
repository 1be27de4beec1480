using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>A keeper line's row: speed or capacity; it has no lock.</summary>
public sealed class ManagerUpgradeView : UpgradeLineView<ManagerData>
{
    public ManagerUpgradeView(Node go) : base(go)
    {
    }
}
