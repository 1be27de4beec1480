using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The main menu: the way to the shop and to the daily sign-in. Both belong to extra features
/// this game does not ship, so their windows are opened by name and the window manager reports
/// the missing resource.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public const string ShopWindowName = "ShopWindow";
    public const string SignWindowName = "SignWindow";

    public Button? btnShop;
    public Button? btnSign;

    protected override void InitCtrl()
    {
        btnShop = Util.GetChildControl<Button>(Node, "btnShop");
        btnSign = Util.GetChildControl<Button>(Node, "btnSign");
    }

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnShop, OnBtnShopClick)
        .Click(btnSign, OnBtnSignClick);

    public void OnBtnShopClick() => WindowMgr.Instance.OpenWindow(ShopWindowName);

    public void OnBtnSignClick() => WindowMgr.Instance.OpenWindow(SignWindowName);
}
