namespace Pasture.World;

/// <summary>The manager area's lock canvas.</summary>
public sealed class ManagerAreaUI : BaseAreaUI
{
    public readonly ManagerAreaView areaView;

    public ManagerAreaUI(ManagerAreaView area, Engine.Node? canvasNode)
    {
        areaView = area;
        Init(canvasNode);
    }

    public void Refresh()
    {
        var info = areaView.managerInfo;
        if (info != null) RefreshLock(info.IsUnlock(), info.CurCash, info.GetUnlockCost(), false);
    }
}
