using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>The lock canvas of a worker or keeper area: always payable while locked.</summary>
public abstract class UpgradeAreaUI<TArea> : BaseAreaUI
    where TArea : BaseAreaView
{
    public readonly TArea areaView;

    protected UpgradeAreaUI(TArea area, Node? canvasNode)
    {
        areaView = area;
        Init(canvasNode);
    }

    public void Refresh(BaseAreaData? info)
    {
        if (info != null) RefreshLock(info.IsUnlock(), info.CurCash, info.GetUnlockCost(), false);
    }
}
