using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// One upgrade line's row: title, icon, level, effect, level bar and a buy button priced in
/// product coins, or a "MAX" / "LOCK" panel in place of the button when the line cannot be bought.
/// </summary>
public abstract class BaseUpgradeView
{
    public const string BuyColor = "#00D2FF";
    public const string GreyColor = "#ADADAD";
    public const string BuyShadow = "#009BBC";
    public const string GreyShadow = "#767676";

    public Node go = null!;
    public Text? txtTitle;
    public Text? txtLv;
    public Text? txtDesc;
    public Node? maxTr;
    public Text? txtMax;
    public Image? imgIcon;
    public Button? btnUpgrade;
    public Text? txtCost;
    public Node? ImgCostCoin;
    public Shadow? shadowBtn;
    public Image? imgStepFill;
    public bool canUpgrade = true;

    protected BaseUpgradeView(Node go) => Init(go);

    /// <summary>The line the row shows.</summary>
    protected abstract BaseUpgradeData? Line { get; }

    /// <summary>Whether the line is still to be opened by another purchase.</summary>
    protected virtual bool IsLocked => false;

    public void Init(Node go)
    {
        this.go = go;
        txtTitle = Util.GetChildControl<Text>(this.go, "txtTitle");
        txtLv = Util.GetChildControl<Text>(this.go, "LV");
        txtDesc = Util.GetChildControl<Text>(this.go, "LV/txtDesc");
        maxTr = this.go.Find("btnMax");
        txtMax = Util.GetChildControl<Text>(this.go, "btnMax/txtMax");
        imgIcon = Util.GetChildControl<Image>(this.go, "Icon");
        btnUpgrade = Util.GetChildControl<Button>(this.go, "btnUpgrade");
        txtCost = Util.GetChildControl<Text>(this.go, "btnUpgrade/txtCost");
        ImgCostCoin = this.go.Find("btnUpgrade/coin");
        shadowBtn = Util.GetChildControl<Shadow>(this.go, "btnUpgrade");
        imgStepFill = Util.GetChildControl<Image>(this.go, "imgStepFill");
        maxTr?.SetActive(false);
        btnUpgrade?.Node.SetActive(true);
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
    }

    /// <summary>
    /// Buys one level when it can be paid; a grey button answers with the "Not much coin" tip. A
    /// locked or finished line buys nothing: its price reads 0 there, which any balance covers.
    /// </summary>
    public virtual void OnUpgradeClick()
    {
        var line = Line;
        if (line == null || IsLocked || line.IsMax()) return;
        if (line.CanUpgrade()) line.Upgrade(false);
        else MsgTipWindow.ShowTip("Not much coin", Array.Empty<object>());
    }

    public abstract void Refresh();

    /// <summary>The price on the buy button: "Free" alone, centred, or the amount beside its coin.</summary>
    protected void ShowPrice(double cost, bool freeWhenZero)
    {
        bool free = freeWhenZero && cost == 0;
        if (free) Util.SetText(txtCost, "Free");
        else if (txtCost != null) txtCost.Value = AcNumMgr.ACNum(cost, false, 3);
        if (ImgCostCoin != null && ImgCostCoin.ActiveSelf == free) ImgCostCoin.SetActive(!free);
        if (txtCost == null) return;
        if (_costX is not { } x) _costX = x = txtCost.Node.LocalPosition.X;
        var at = txtCost.Node.LocalPosition;
        txtCost.Node.LocalPosition = at with { X = free ? 0f : x };
    }

    private float? _costX;

    public void RefreshBtn()
    {
        var line = Line;
        if (line == null) return;
        CheckBtn(line.CanUpgrade() && !line.IsMax());
    }

    public void CheckBtn(bool canUpgrade)
    {
        if (canUpgrade == this.canUpgrade) return;
        this.canUpgrade = canUpgrade;
        if (btnUpgrade?.GetComponent<Image>() is { } image) image.Color = ToolMgr.HexToColor(canUpgrade ? BuyColor : GreyColor);
        if (shadowBtn != null) shadowBtn.EffectColor = ToolMgr.HexToColor(canUpgrade ? BuyShadow : GreyShadow);
    }

    /// <summary>The level bar; a line without levels shows it full.</summary>
    public void ShowStep(int lv, int maxLv)
    {
        if (imgStepFill == null) return;
        imgStepFill.FillAmount = maxLv <= 0 ? 1f : (float)lv / maxLv;
    }

    public void Clear() => go.SetActive(false);

    /// <summary>Shows the buy button or the closed panel, changing only what differs.</summary>
    protected void ShowClosed(bool closed)
    {
        if (btnUpgrade == null || btnUpgrade.Node.ActiveSelf != closed) return;
        btnUpgrade.Node.SetActive(!closed);
        maxTr?.SetActive(closed);
    }

    protected void ShowTitle(string title, string iconStr)
    {
        Util.SetText(txtTitle, title);
        Util.SetSprite(imgIcon, iconStr, "UI", false);
        go.SetActive(true);
    }

    protected static string ValueText(float value, bool percent) => percent
        ? value.ToString("0.0%", System.Globalization.CultureInfo.GetCultureInfo("en-US"))
        : value.ToString(System.Globalization.CultureInfo.GetCultureInfo("en-US"));
}
