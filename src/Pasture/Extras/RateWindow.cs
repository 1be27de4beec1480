using Pasture.Core;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.UI;

namespace Pasture.Extras;

/// <summary>
/// Asks the player to rate the game. The desktop has no store dialog: accepting makes the usual
/// rating request (which finds nothing to open here), thanks the player and closes; nothing is
/// stored and nothing leaves the machine.
/// </summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public const string ThanksText = "Thank you for playing Pasture!";

    public Button? btnYes;
    public Button? btnNo;

    protected override void InitCtrl()
    {
        btnYes = Util.GetChildControl<Button>(Node, "Root/BG/BG 1/Yes");
        btnNo = Util.GetChildControl<Button>(Node, "Root/BG/BG 1/No");
    }

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnYes, OnYesClick)
        .Click(btnNo, OnNoClick);

    public void OnYesClick()
    {
        StoreRating.ShowRate();
        WindowMgr.Instance.CloseWindow<RateWindow>();
        MsgTipWindow.ShowTip(ThanksText, Array.Empty<object>());
    }

    public void OnNoClick() => WindowMgr.Instance.CloseWindow<RateWindow>();
}
