/*
 * Fills the canvas over a nest from the nest's info. The constructor looks up the controls by path
 * and hides the upgrade panel and the "MAX" text, so nothing of the open state shows until
 * `Refresh` runs. `Refresh` updates the whole canvas, passing the price and level to
 * `RefreshUpgrade` and the stars to `RefreshStar`. Most controls are null-checked because the
 * canvas, or a part of it, may be absent.
 */
using System.Globalization;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>
/// The canvas floating over a nest: lock panel while locked; once open, the level with the price
/// still to pay for the next one and its gauge, the speed stars and the value of one coin in words.
/// </summary>
public sealed class NestUI : BaseAreaUI
{
    public readonly NestView nestView;
    public Image? imgLockIcon;
    public Node? upgradeTr;
    public Text? txtLv;
    public Text? txtMax;
    public Text? txtUpgradeCash;
    public Image? ImgUpgradeIcon;
    public Image? imgUpgradeFill;
    public Image? imgStarFill;
    public readonly List<Image> starsList = new();
    public Text? txtIncome;
    /// <summary>
    /// The level last written to `txtLv`. It starts at 0, and the text is written again only when
    /// the nest's level differs from it.
    /// </summary>
    public int curLv;

    /// <summary>What follows the value of one coin on the label, so it reads as what it is.</summary>
    public const string IncomeWords = " a coin";

    private static readonly Color StarOn = new(1f, 0xEF / 255f, 0f, 1f);
    private static readonly Color StarOff = new(0f, 0f, 0f, 0.5f);

    public NestUI(NestView nest, Node? canvasNode)
    {
        nestView = nest;
        Init(canvasNode);
        if (canvasNode == null) return;
        imgLockIcon = Util.GetChildControl<Image>(canvasNode, "lock/imgIcon");
        upgradeTr = canvasNode.Find("upgrade");
        txtLv = Util.GetChildControl<Text>(canvasNode, "upgrade/txtLv");
        txtMax = Util.GetChildControl<Text>(canvasNode, "upgrade/txtMax");
        txtUpgradeCash = Util.GetChildControl<Text>(canvasNode, "upgrade/txtCost");
        ImgUpgradeIcon = Util.GetChildControl<Image>(canvasNode, "upgrade/costIcon");
        imgUpgradeFill = Util.GetChildControl<Image>(canvasNode, "upgrade/BG/imgFill");
        imgStarFill = Util.GetChildControl<Image>(canvasNode, "upgrade/NUM/upgrade");
        txtIncome = Util.GetChildControl<Text>(canvasNode, "upgrade/Image/Text (TMP)");
        upgradeTr?.SetActive(false);
        txtMax?.Node.SetActive(false);
        var starRoot = canvasNode.Find("upgrade/NUM/starRoot");
        // Without a star root the list stays empty, and `RefreshStar` then has nothing to colour.
        if (starRoot == null) return;
        for (int i = 0; i < starRoot.ChildCount; i++)
        {
            var star = starRoot.GetChild(i).GetComponent<Image>();
            if (star != null) starsList.Add(star);
        }
    }

    /// <summary>
    /// Does nothing while the nest has no info. Pass true for `init` to set the lock icon, whose
    /// sprite is named after the nest's index; later calls pass false and leave it alone.
    /// </summary>
    public void Refresh(bool init)
    {
        var info = nestView.nestInfo;
        if (info == null) return;
        if (init) Util.SetSprite(imgLockIcon, info.index.ToString(CultureInfo.InvariantCulture), "UI", false);
        bool unlocked = info.IsUnlock();
        RefreshLock(unlocked, info.CurCash, info.GetUnlockCost(), info.IsLock());
        RefreshUpgrade();
        RefreshStar();
        // Switched only when the state differs, so repeated refreshes don't set an already correct
        // panel again.
        if (upgradeTr != null && upgradeTr.ActiveSelf != unlocked) upgradeTr.SetActive(unlocked);
        if (imgStarFill != null) Tween.Fill(imgStarFill, info.GetStarProgress(), 0.2f);
        if (txtIncome != null) txtIncome.Value = AcNumMgr.ACNum(info.GetCash(), false, 3) + IncomeWords;
    }

    /// <summary>
    /// Below the top level it shows the gauge and what is left to pay. At the top level it returns
    /// early, so neither is updated again.
    /// </summary>
    public void RefreshUpgrade()
    {
        var info = nestView.nestInfo;
        if (info == null) return;
        if (info.Lv != curLv)
        {
            curLv = info.Lv;
            Util.SetText(txtLv, "Lv{0}", [info.Lv]);
        }
        if (info.IsMax())
        {
            // The inactive "MAX" text marks that the swap is still to be done, so it happens once.
            // Nothing here switches the level and price back on.
            if (txtMax != null && !txtMax.Node.ActiveSelf)
            {
                txtMax.Node.SetActive(true);
                txtLv?.Node.SetActive(false);
                txtUpgradeCash?.Node.SetActive(false);
                // "MAX" stands where the price and its coin stood; a coin left beside it would cover it.
                ImgUpgradeIcon?.Node.SetActive(false);
                if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = 0;
            }
            return;
        }
        if (imgUpgradeFill != null) imgUpgradeFill.FillAmount = info.GetProgress();
        // Shows the remainder, not the full price: with a cost of 500 and 120 already paid, the
        // label gets 380.
        if (txtUpgradeCash != null) txtUpgradeCash.Value = AcNumMgr.ACNum(info.GetUpgradeCost() - info.CurCash, false, 3);
    }

    /// <summary>
    /// Lights the first `stepLv` stars: a step of 3 colours indices 0 to 2 and dims the rest.
    /// Without info the step counts as 0, so every star is dim.
    /// </summary>
    public void RefreshStar()
    {
        int step = nestView.nestInfo?.stepLv ?? 0;
        for (int i = 0; i < starsList.Count; i++) starsList[i].Color = i < step ? StarOn : StarOff;
    }
}
