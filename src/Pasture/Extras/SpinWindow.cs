using System.Globalization;
using System.Numerics;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.UI;

namespace Pasture.Extras;

/// <summary>
/// The prize wheel: one rewarded break per spin, then a weighted draw among the entries the wheel
/// shows, three seconds of turning, and the prize that was fixed when the turn began. While the
/// wheel turns both buttons wait; a success that arrives then, or for an earlier request, or
/// after the window closed, starts nothing. With no drawable entry the spin button is disabled.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    public const float SpinSeconds = 3f;

    public Button? btnClose;
    public Button? btnSpin;
    public Node? spinParent;
    public readonly List<SpinView> viewList = new();
    /// <summary>The running wheel rotation; a spin is in progress exactly while it is set.</summary>
    public Tween? SpinTween;
    public readonly ADRewardType adType = ADRewardType.Spin;

    private readonly SpinTicks _ticks = new();
    private int _ask;

    /// <summary>A spin is in progress.</summary>
    public bool Spinning => SpinTween != null;

    /// <summary>The entry the running or last spin drew, and the prize fixed for it.</summary>
    public int LastIndex { get; private set; }

    public double LastAmount { get; private set; }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnSpin = Util.GetChildControl<Button>(Node, "Root/BG/layout/btnHire");
        spinParent = Node.Find("Root/BG/spinBg");
        if (spinParent == null) return;
        foreach (var child in spinParent.Children) viewList.Add(new SpinView(child));
    }

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, OnCloseClick)
        .Click(btnSpin, OnSpinClick);

    protected override void OnPreOpen() => RefreshList();

    public void RefreshList()
    {
        var infos = SpinMgr.Instance.infoList;
        int n = infos.Count;
        float step = n == 0 ? 0f : -360f / n;
        for (int i = 0; i < n && i < viewList.Count; i++) viewList[i].SetData(infos[i], step * i, n);
        for (int i = n; i < viewList.Count; i++) viewList[i].Clear();
        if (btnSpin != null) btnSpin.Interactable = SpinMgr.Instance.CanDraw(viewList.Count);
    }

    public void OnSpinClick()
    {
        if (Spinning || !SpinMgr.Instance.CanDraw(viewList.Count)) return;
        int ask = ++_ask;
        AdManager.Instance.ShowRewardAD(adType.ToString(), () => SuccessFor(ask), null);
    }

    public void OnCloseClick() => CloseWindow();

    protected override void Update()
    {
        if (Spinning && viewList.Count > 0) _ticks.Follow(WheelAngle(), 360f / viewList.Count);
    }

    /// <summary>Every way of closing follows the close button: nothing happens while the wheel turns.</summary>
    public override void CloseWindow()
    {
        if (Spinning) return;
        base.CloseWindow();
    }

    public void SuccessAD() => StartSpin();

    public void StartSpin()
    {
        if (Spinning || spinParent == null) return;
        int index = SpinMgr.Instance.GetSpinIndex(viewList.Count);
        Log.Info(index.ToString(CultureInfo.InvariantCulture));
        var info = SpinMgr.Instance.GetSpinInfo(index);
        LastIndex = index;
        LastAmount = info?.GetRewardValue() ?? 0;
        float delta = TurnFor(index);
        double amount = LastAmount;
        _ticks.Begin(WheelAngle());
        SpinTween = Tween.RotateBy(spinParent, new Vector3(0f, 0f, delta), SpinSeconds).OnComplete(() => Complete(info, amount));
    }

    /// <summary>
    /// Degrees to turn so the segment of <paramref name="index"/> stops under the marker, where
    /// segment 0 stands on the unturned wheel: always forwards, two to four whole turns.
    /// </summary>
    public float TurnFor(int index)
    {
        float target = 0f;
        foreach (var view in viewList)
            if (view.spinInfo != null && view.spinInfo.refSpin.Index == index) target = -view.angle;
        float z = WheelAngle();
        return target - z + 1080f;
    }

    /// <summary>The wheel's own turn, 0 to 360 degrees.</summary>
    public float WheelAngle()
    {
        if (spinParent == null) return 0f;
        float z = spinParent.LocalEulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }

    private void SuccessFor(int ask)
    {
        if (!hasOpen || ask != _ask || Spinning) return;
        SuccessAD();
    }

    private void Complete(SpinInfo? info, double amount)
    {
        SpinTween = null;
        if (info == null) return;
        SoundMgr.Play(SoundName.SpinPrize);
        info.Pay(amount);
        if (info.rewardType == RewardType.Coin) GainCoinCtrl.FlyToCounter(Node, CurrencyType.Cash, 0.75f);
        else if (info.rewardType == RewardType.ProductCoin) GainCoinCtrl.FlyToCounter(Node, CurrencyType.ProductCoin, 0.75f);
    }
}
