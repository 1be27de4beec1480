using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// The worker or keeper area: bought with product coins, a slice per tick; once open, standing in
/// it opens the area's upgrade window once per visit.
/// </summary>
public abstract class UpgradeAreaView<TSelf, TMgr, TInfo, TUI> : BaseAreaView
    where TSelf : UpgradeAreaView<TSelf, TMgr, TInfo, TUI>
    where TMgr : UpgradeAreaMgr<TMgr, TInfo>, new()
    where TInfo : BaseAreaData, IUpgradeArea<BaseUpgradeData>
    where TUI : UpgradeAreaUI<TSelf>
{
    protected TInfo? info;
    protected TUI? AreaUI;
    public Node? model;

    /// <summary>The window the open area's zone opens, by name: the windows sit in UI, above the world.</summary>
    protected abstract string WindowName { get; }

    protected abstract TUI CreateUI(Node? canvasNode);

    /// <summary>Name of the child that shows the built area.</summary>
    protected abstract string ModelName { get; }

    /// <summary>Whether the built area starts hidden until the first refresh.</summary>
    protected virtual bool HidesModelAtSetUp => false;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        info = UpgradeAreaMgr<TMgr, TInfo>.Instance.GetInfo(worldID);
        if (AreaUI == null)
        {
            AreaUI = CreateUI(Node.Find("Canvas"));
            model = Node.Find(ModelName);
            if (HidesModelAtSetUp) model?.SetActive(false);
        }
        if (info != null)
        {
            totalCost = info.GetUnlockCost();
            CountPerAdd();
        }
    }

    public virtual void Refresh()
    {
        if (info == null) return;
        bool unlocked = info.IsUnlock();
        if (model != null && model.ActiveSelf != unlocked) model.SetActive(unlocked);
        AreaUI?.Refresh(info);
    }

    public override void AreaCheck()
    {
        if (info == null) return;
        if (!info.IsUnlock())
        {
            AddCash();
            return;
        }
        curPlayer?.AreaCheck(null, 0.1f, true, false);
        WorldScreens.Instance.Screens?.OpenWindow(WindowName);
        OnWindowOpened();
        curPlayer = null;
    }

    /// <summary>Runs after the zone has opened the window.</summary>
    protected virtual void OnWindowOpened()
    {
    }

    public void AddCash()
    {
        if (info == null || info.IsUnlock()) return;
        if (PayInto(info, CurrencyType.ProductCoin) <= 0) return;
        AreaUI?.Refresh(info);
        CurrencyMgr.Instance.ShowFlyCash(Node.Position, CurrencyType.ProductCoin);
    }
}
