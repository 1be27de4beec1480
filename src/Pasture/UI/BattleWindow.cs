/*
 * Turns presses on a full-screen touch area into steering for SteerMgr, and keeps the balances,
 * buttons and flying reward in step with game messages. InitCtrl finds the controls, OnPreOpen
 * fills them from the managers, and Listen ties pointer events, messages and clicks to the
 * handlers. A press accepted by OnPointDown sets _steering, drags pass on new directions while it
 * is set, and release, closing, lost focus and ReleaseSteer all end in EndSteer.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The play screen over the farm: a full-screen touch area that works as a drag joystick, the
/// two balances, the income-boost, spin and farm-map buttons, the boost timers and the flying reward.
/// Buttons lie above the touch area, so a press on one never steers the keeper.
/// </summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    public EventTrigger? etCtrl;
    public JoystickProxy? joystick;
    public Image? imgCash;
    public Text? txtCash;
    public Image? imgProductCoin;
    public Text? txtProductCoin;
    public FlyRewardProxy? flyReward;
    public ADRewardTimePanel? adRewardTimePanel;
    public Button? btnIncomeBoost;
    public Button? btnSpin;
    public Button? BtnFarms;
    public Vector2 ctrlDir;

    /// <summary>
    /// True from an accepted press until EndSteer; drags and releases that arrive while it is false
    /// do not reach SteerMgr.
    /// </summary>
    private bool _steering;

    /// <summary>Lets go of the joystick, as a break or a lost focus needs; nothing when it is not held.</summary>
    public static void ReleaseSteer()
    {
        // Looked up in the list and not through Instance, whose getter would create the window
        // when there is none.
        var window = WindowMgr.Instance.allList.GetValueOrDefault(nameof(BattleWindow)) as BattleWindow;
        window?.EndSteer();
    }

    protected override void InitCtrl()
    {
        etCtrl = Util.GetChildControl<EventTrigger>(Node, "Root/etCtrl");
        joystick = Util.GetChildControl<JoystickProxy>(Node, "Root/Joystick");
        joystick?.InitCtrl();
        imgCash = Util.GetChildControl<Image>(Node, "Root/Top/Cash/Image");
        txtCash = Util.GetChildControl<Text>(Node, "Root/Top/Cash/Text");
        imgProductCoin = Util.GetChildControl<Image>(Node, "Root/Top/ProductCoin/Image");
        txtProductCoin = Util.GetChildControl<Text>(Node, "Root/Top/ProductCoin/Text");
        flyReward = Util.GetChildControl<FlyRewardProxy>(Node, "Root/FlyReward");
        // Init must run just once per reward: each run adds the models and offsets the points
        // again. It also binds the reward's own button, which is why Listen has no click for it.
        flyReward?.Init();
        adRewardTimePanel = Util.GetChildControl<ADRewardTimePanel>(Node, "Root/Top/ADRewardTime");
        adRewardTimePanel?.InitCtrl();
        btnIncomeBoost = Util.GetChildControl<Button>(Node, "Root/Top/RightBtn/btnIncomeBoost");
        btnSpin = Util.GetChildControl<Button>(Node, "Root/Top/RightBtn/btnSpin");
        BtnFarms = Util.GetChildControl<Button>(Node, "Root/Top/RightBtn/btnFarms");
        joystick?.Node.SetActive(false);
    }

    protected override void OnPreOpen()
    {
        RefreshCash();
        RefreshProductCoin();
        RefreshBtn();
    }

    protected override void Listen(Listeners listeners) => listeners
        .Pair(() => adRewardTimePanel?.InitMsg(), () => adRewardTimePanel?.ClearMsg())
        .Pointer(etCtrl, EventTriggerType.PointerDown, OnPointDown)
        .Pointer(etCtrl, EventTriggerType.Drag, OnDrag)
        .Pointer(etCtrl, EventTriggerType.PointerUp, OnPointUp)
        .Msg(SendType.CashChange, CashChange)
        .Msg(SendType.ProductCoinChange, ProductCoinChange)
        .Msg(SendType.ShowFlyReward, ShowFlyReward)
        .Msg(SendType.ADRewardStateChange, ADRewardStateChange)
        .Msg(SendType.CheckTutorial, CheckTutorial)
        .Click(btnIncomeBoost, OnIncomeBoostClick)
        .Click(btnSpin, OnSpinClick)
        .Click(BtnFarms, OnFarmsClick);

    /// <summary>
    /// Closing in the middle of a drag must still send Up, or SteerMgr would be left with a Down
    /// that has no end.
    /// </summary>
    protected override void OnPreClose() => EndSteer();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) EndSteer();
    }

    /// <summary>A press that a world object took (it blocks the joystick until release) steers nothing.</summary>
    public void OnPointDown(PointerEventData pointer)
    {
        // A refused press leaves _steering false, so the drags and the release that follow it
        // steer nothing either.
        if (RewardBreakWindow.Running || joystick == null || !CameraCtrl.Instance.CheckCanCtrl()) return;
        _steering = true;
        joystick.Node.SetActive(true);
        ctrlDir = joystick.CtrlDown(pointer);
        SteerMgr.Instance.Down(SteerSource.Pointer, ctrlDir);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (!_steering || joystick == null) return;
        ctrlDir = joystick.CtrlDrag(pointer);
        SteerMgr.Instance.Drag(SteerSource.Pointer, ctrlDir);
    }

    public void OnPointUp(PointerEventData pointer)
    {
        // Gives back the pointer that a world object took through ClickGo on press. This stands
        // outside EndSteer because such a press never set _steering, and EndSteer would return
        // early.
        if (!CameraCtrl.Instance.CheckCanCtrl()) CameraCtrl.Instance.ClickGo(null);
        EndSteer();
    }

    private void EndSteer()
    {
        // Several events can end one press, such as a lost focus and then the release; the flag
        // lets only the first of them send Up.
        if (!_steering || joystick == null) return;
        _steering = false;
        // Null because closing and lost focus have no pointer event to pass on.
        ctrlDir = joystick.CtrlUp(null);
        SteerMgr.Instance.Up(SteerSource.Pointer);
        joystick.Node.SetActive(false);
    }

    public void RefreshCash()
    {
        if (txtCash != null) txtCash.Value = AcNumMgr.ACNum(CurrencyMgr.Instance.Cash, false, 3, txtCash.Value);
    }

    public void RefreshProductCoin()
    {
        if (txtProductCoin != null) txtProductCoin.Value = AcNumMgr.ACNum(CurrencyMgr.Instance.ProductCoin, false, 3, txtProductCoin.Value);
    }

    /// <summary>
    /// The tutorial hides all three buttons; a boost in use hides only its own. With the tutorial
    /// over and the boost InUse, played is true and boostFree false, so spin and farms stay. A
    /// missing boost info counts as free, since null differs from InUse.
    /// </summary>
    public void RefreshBtn()
    {
        bool played = !TutorialMgr.Instance.InTutorial();
        bool boostFree = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)?.state != ADRewardState.InUse;
        Show(btnIncomeBoost, played && boostFree);
        Show(btnSpin, played);
        Show(BtnFarms, played);
    }

    public void OnIncomeBoostClick() => ADRewardWindow.OpenWindow(ADRewardType.IncomeBoost, false);

    public void OnSpinClick() => WindowMgr.Instance.OpenWindow(UiScreens.SpinWindowName);

    public void OnFarmsClick() => WindowMgr.Instance.OpenWindow<FarmMapWindow>();

    /// <summary>
    /// The message only signals a change; the amount is read afresh from CurrencyMgr, as on
    /// opening.
    /// </summary>
    public void CashChange(object[] objs) => RefreshCash();

    public void ProductCoinChange(object[] objs) => RefreshProductCoin();

    public void ShowFlyReward(object[] objs)
    {
        // The first argument must be an ADRewardType; an empty or different payload is ignored.
        if (objs.Length > 0 && objs[0] is ADRewardType type) flyReward?.Show(type);
    }

    public void ADRewardStateChange(object[] objs) => RefreshBtn();

    public void CheckTutorial(object[] objs) => RefreshBtn();

    private static void Show(Button? button, bool shown)
    {
        // Sets the node only when its state differs, so repeated refreshes do not toggle it again.
        if (button != null && button.Node.ActiveSelf != shown) button.Node.SetActive(shown);
    }
}
