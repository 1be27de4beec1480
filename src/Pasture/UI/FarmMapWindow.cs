using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The farm map: one row per farm of the world table, in table order, copied from a hidden
/// template row. Travel goes through <see cref="WorldMgr.ChangeWorld"/> and the loading screen;
/// it is refused while a reward break runs or a purchase window is open.
/// </summary>
public sealed class FarmMapWindow : BaseWindowWrapper<FarmMapWindow>
{
    public const string RefusedBreak = "No travel during a reward break";
    public const string RefusedPurchase = "Close the purchase window first";

    // The windows in which something is being bought or earned; travelling would leave them behind.
    private static readonly string[] PurchaseWindows =
        [nameof(HRUpgradeWindow), nameof(ManagerUpgradeWindow), nameof(ADRewardWindow), UiScreens.SpinWindowName, nameof(OfflineWindow)];

    public Button? btnClose;
    public Node? FarmView;
    public readonly List<FarmMapRow> Rows = new();

    /// <summary>UI units between the tops of two rows; the template row's place is the first row's.</summary>
    public float RowSpacing = 186f;

    /// <summary>Why travel is refused now, or null when the keeper may go.</summary>
    public static string? TravelRefusal()
    {
        if (RewardBreakWindow.Running || WindowMgr.Instance.IsOpen(nameof(RewardBreakWindow))) return RefusedBreak;
        foreach (var name in PurchaseWindows)
            if (WindowMgr.Instance.IsOpen(name)) return RefusedPurchase;
        return null;
    }

    /// <summary>Travels to an unlocked farm other than the current one; false (with a tip) when refused.</summary>
    public static bool Travel(int worldID)
    {
        var info = WorldMgr.Instance.GetInfo(worldID);
        if (info == null || !info.IsUnlock || worldID == WorldMgr.Instance.CurWorldID) return false;
        var refusal = TravelRefusal();
        if (refusal != null)
        {
            Log.Info("Travel to world " + worldID + " refused: " + refusal);
            MsgTipWindow.ShowTip(refusal, Array.Empty<object>());
            return false;
        }
        WindowMgr.Instance.CloseWindow<FarmMapWindow>();
        WorldMgr.Instance.ChangeWorld(worldID);
        return true;
    }

    /// <summary>Buys a farm whose way is open and whose price is there.</summary>
    public static bool Buy(int worldID) => WorldMgr.Instance.GetInfo(worldID)?.Unlock() == true;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        FarmView = Node.Find("Root/Group/farm");
        FarmView?.SetActive(false);
    }

    protected override void OnPreOpen() => RefreshList();

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, OnCloseClick)
        .Msg(SendType.CashChange, Changed)
        .Msg(SendType.NestUnlock, Changed)
        .Msg(SendType.WorldUnlock, Changed);

    public void OnCloseClick() => CloseWindow();

    public void Changed(object[] objs)
    {
        foreach (var row in Rows) row.Refresh();
    }

    public void RefreshList()
    {
        int i = 0;
        foreach (var info in WorldMgr.Instance.worldDic.Values)
        {
            var row = RowAt(i);
            if (row == null) break;
            if (row.info != info) row.SetData(info);
            row.Refresh();
            i++;
        }
        for (int k = i; k < Rows.Count; k++) Rows[k].Clear();
    }

    private FarmMapRow? RowAt(int i)
    {
        if (i < Rows.Count) return Rows[i];
        if (FarmView == null) return null;
        var copy = NodeCopy.Of(FarmView, FarmView.Parent);
        copy.LocalPosition = FarmView.LocalPosition - new System.Numerics.Vector3(0f, RowSpacing * i, 0f);
        var row = new FarmMapRow(copy);
        Rows.Add(row);
        return row;
    }
}
