using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// One farm's row of the farm map: icon, name, description, a state line, and a button that
/// travels there (an unlocked farm) or buys it (a farm whose way is open), or the "Here now" mark.
/// </summary>
public sealed class FarmMapRow
{
    public readonly Node go;
    public readonly Image? imgIcon;
    public readonly Text? TxtName;
    public readonly Text? txtDesc;
    public readonly Text? TxtState;
    public readonly Button? BtnAction;
    public readonly Text? TxtAction;
    public readonly Node? Here;
    public WorldInfo? info;

    public FarmMapRow(Node go)
    {
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(this.go, "Icon");
        TxtName = Util.GetChildControl<Text>(this.go, "txtName");
        txtDesc = Util.GetChildControl<Text>(this.go, "txtDesc");
        TxtState = Util.GetChildControl<Text>(this.go, "txtState");
        BtnAction = Util.GetChildControl<Button>(this.go, "btnAction");
        TxtAction = Util.GetChildControl<Text>(this.go, "btnAction/txtAction");
        Here = this.go.Find("here");
        BtnAction?.OnClick.AddListener(OnActionClick);
    }

    public void SetData(WorldInfo info)
    {
        this.info = info;
        Util.SetSprite(imgIcon, this.info.refWorld.Icon, "UI", false);
        Set(TxtName, this.info.refWorld.WorldName);
        Set(txtDesc, this.info.refWorld.Desc);
        go.SetActive(true);
    }

    public void Refresh()
    {
        if (info == null) return;
        bool current = info.worldID == WorldMgr.Instance.CurWorldID;
        if (Here != null && Here.ActiveSelf != current) Here.SetActive(current);
        bool button = !current && (info.IsUnlock || info.IsReached());
        if (BtnAction != null && BtnAction.Node.ActiveSelf != button) BtnAction.Node.SetActive(button);
        string price = AcNumMgr.ACNum(info.GetCost(), false, 3);
        if (current) Set(TxtState, "You are here");
        else if (info.IsUnlock) Set(TxtState, "Open: travel there");
        else if (info.IsReached()) Set(TxtState, "Price: " + price + " cash");
        else Set(TxtState, "Locked: open every pen of " + (info.Previous?.refWorld.WorldName ?? "the farm before"));
        if (!button) return;
        Set(TxtAction, info.IsUnlock ? "Travel" : "Buy");
        bool can = info.IsUnlock || info.CanUnlock();
        if (BtnAction?.GetComponent<Image>() is { } image)
            image.Color = ToolMgr.HexToColor(can ? BaseUpgradeView.BuyColor : BaseUpgradeView.GreyColor);
        if (BtnAction?.GetComponent<Shadow>() is { } shadow)
            shadow.EffectColor = ToolMgr.HexToColor(can ? BaseUpgradeView.BuyShadow : BaseUpgradeView.GreyShadow);
    }

    public void Clear() => go.SetActive(false);

    /// <summary>Travels to an unlocked farm, or buys one whose price is there; a grey Buy answers with a tip.</summary>
    public void OnActionClick()
    {
        if (info == null) return;
        if (info.IsUnlock)
        {
            FarmMapWindow.Travel(info.worldID);
            return;
        }
        if (!FarmMapWindow.Buy(info.worldID)) MsgTipWindow.ShowTip("Not much cash", Array.Empty<object>());
    }

    // Names and prices are shown as they are, not looked up as text keys.
    private static void Set(Text? text, string value)
    {
        if (text != null && text.Value != value) text.Value = value;
    }
}
