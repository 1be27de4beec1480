using System.Globalization;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// Owns the view of the current world (and every view built so far), answers the agents'
/// questions about the world and turns the economy's messages into refreshes of the areas.
/// </summary>
public sealed class WorldCtrl : SingletonComponent<WorldCtrl>
{
    /// <summary>The camera rig's template, without its camera control.</summary>
    public const string CameraRigName = "World/CameraRig";

    public WorldView? curWorldView;
    public readonly Dictionary<int, WorldView> viewDic = new();

    private Listeners? _listeners;

    public void Init()
    {
        ChangeWorldView();
        Listening.On();
    }

    protected override void OnDestroy() => Listening.Off();

    private Listeners Listening => _listeners ??= new Listeners()
        .Msg(SendType.WorldChange, OnWorldChange)
        .Msg(SendType.NestUnlock, OnNestUnlock)
        .Msg(SendType.NestUpgrade, OnNestUpgrade)
        .Msg(SendType.HRAreaUnlock, OnHRArea)
        .Msg(SendType.HRDataUpgrade, OnHRArea)
        .Msg(SendType.HRCanUpgrade, OnHRArea)
        .Msg(SendType.ManagerAreaUnlock, OnManagerArea)
        .Msg(SendType.ManagerDataUpgrade, OnManagerArea)
        .Msg(SendType.ManagerCanUpgrade, OnManagerArea)
        .Msg(SendType.ADRewardStateChange, OnADRewardStateChange);

    public void StartBattle() => curWorldView?.StartBattle();

    protected override void Update() => curWorldView?.OnUpdate();

    /// <summary>
    /// Shows the current world's view, building it on first use. The farm left behind is hidden
    /// with everything in it (its workers, visitors and coins wait there for the keeper's return)
    /// and lets go of the keeper; the camera rig moves into the farm shown.
    /// </summary>
    public void ChangeWorldView()
    {
        int id = WorldMgr.Instance.CurWorldID;
        if (curWorldView != null && curWorldView.worldID == id) return;
        var previous = curWorldView;
        previous?.Leave();
        curWorldView = GetWorldView(id);
        if (curWorldView == null) return;
        if (previous != null)
        {
            curWorldView.Node.SetActive(true);
            var rig = CameraCtrl.Instance.Node;
            if (rig.IsChildOf(previous.Node)) rig.SetParent(curWorldView.Node, true);
        }
        curWorldView.Init(id);
        // Boosts may have started or ended while this farm was hidden.
        curWorldView.ADRewardStatChange(ADRewardType.FlySpeedUp);
    }

    public WorldView? GetWorldView(int worldID)
    {
        if (viewDic.TryGetValue(worldID, out var cached)) return cached;
        var node = ObjectPool.Instance.GetGO(null, "World/World_" + worldID.ToString(CultureInfo.InvariantCulture), null, false);
        if (node == null) return null;
        var view = node.GetComponent<WorldView>() ?? node.AddComponent<WorldView>();
        viewDic[worldID] = view;
        if (!CameraCtrl.HasInstance) GiveCameraRig(node);
        return view;
    }

    /// <summary>
    /// The farm built first is given the camera rig, which then travels with the keeper; no farm's
    /// template carries one, so a farm built later never brings a second.
    /// </summary>
    private static void GiveCameraRig(Node world)
    {
        var rig = ObjectPool.Instance.GetGO(null, CameraRigName, world, false);
        if (rig == null) return;
        rig.AddComponent<CameraCtrl>();
        // After the camera control, so the labels are placed where the camera now looks.
        rig.AddComponent<LabelLayout>();
    }

    public NestView? GetCanUseNest(ProductType type, NestView? preNest) => curWorldView?.GetCanUseNest(type, preNest);

    public List<NestView>? GetUnlockNestList() => curWorldView?.GetUnlockNestList();

    public SaleAreaView? GetSaleArea() => curWorldView?.saleAreaView;

    public ManagerAreaView? GetManagerArea() => curWorldView?.managerAreaView;

    public TrashView? GetTrash() => curWorldView?.trashView;

    private void OnWorldChange(object[] objs) => ChangeWorldView();

    private void OnNestUnlock(object[] objs)
    {
        curWorldView?.RefreshNest();
        TutorialMgr.Instance.NestUnlocked();
        curWorldView?.saleAreaView?.RefreshFeed();
    }

    private void OnNestUpgrade(object[] objs)
    {
        if (objs.Length > 0 && objs[0] is int index) curWorldView?.RefreshNest(index);
    }

    private void OnHRArea(object[] objs) => curWorldView?.RefreshHRArea();

    private void OnManagerArea(object[] objs) => curWorldView?.RefreshManagerArea();

    private void OnADRewardStateChange(object[] objs)
    {
        if (objs.Length > 0 && objs[0] is ADRewardType type) curWorldView?.ADRewardStatChange(type);
    }
}
