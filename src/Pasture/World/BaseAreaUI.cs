/*
 * Init binds the canvas's lock panel and hides it; RefreshLock then toggles it and writes gauge
 * and price, skipping any control that was not found.
 */
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>The lock panel of an area's floating canvas: the gauge paid so far and the amount still owed.</summary>
public class BaseAreaUI
{
    public Node? go;
    public Canvas? canvas;
    public Node? lockTr;
    public Image? imgFill;
    public Text? txtCost;

    public virtual void Init(Node? go)
    {
        this.go = go;
        if (this.go == null) return;
        // A lock panel already found means the controls are bound, so a repeated Init only hides
        // it.
        if (lockTr == null)
        {
            canvas = this.go.GetComponent<Canvas>();
            if (canvas != null) canvas.EventCamera = CameraCtrl.Instance.m_camera;
            CameraCtrl.Instance.Bind(this.go);
            lockTr = this.go.Find("lock");
            imgFill = Util.GetChildControl<Image>(this.go, "lock/imgFill");
            txtCost = Util.GetChildControl<Text>(this.go, "lock/txtCost");
        }
        lockTr?.SetActive(false);
    }

    public virtual void RefreshLock(bool isUnlock, double curCash, double targetCash, bool cantUnlock)
    {
        // Equal flags mean a mismatch: unlocked but shown hides the panel, locked but hidden shows
        // it unless cantUnlock.
        if (lockTr != null && isUnlock == lockTr.ActiveSelf) lockTr.SetActive(!(isUnlock || cantUnlock));
        if (isUnlock) return;
        // 30 paid of 120 fills 0.25; a zero target avoids the division.
        if (imgFill != null) imgFill.FillAmount = targetCash > 0 ? (float)(curCash / targetCash) : 0f;
        if (txtCost != null) txtCost.Value = AcNumMgr.ACNum(targetCash - curCash, false, 3);
    }
}
