namespace Pasture.World;

/// <summary>The worker area's lock canvas.</summary>
public sealed class HRAreaUI : BaseAreaUI
{
    public readonly HRAreaView areaView;

    public HRAreaUI(HRAreaView area, Engine.Node? canvasNode)
    {
        areaView = area;
        Init(canvasNode);
    }

    public void Refresh()
    {
        var info = areaView.hrInfo;
        if (info != null) RefreshLock(info.IsUnlock(), info.CurCash, info.GetUnlockCost(), false);
    }
}
