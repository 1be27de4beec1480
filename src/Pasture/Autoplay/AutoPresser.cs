using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Refdata;
using Pasture.UI;

namespace Pasture.Autoplay;

/// <summary>
/// The bot's finger on the windows: it taps the buttons a person would, through the pointer, at
/// the button's place on the screen. In the upgrade windows it buys the blue rows it can spare
/// product coins for (a hire first) and then closes the window; a new-animal window gets its OK,
/// the rating prompt its "No", other pop-ups their close button. A reward on offer is watched for
/// once (the reward break then runs with hands off), the wheel is spun once and closed when it
/// stops, the offline reward is taken plainly or, every so often, doubled through a break, and
/// on the farm map the next farm is bought and travelled to.
/// On the play screen it taps the boost and spin buttons when <see cref="AutoOffers"/> says so.
/// A tap waits a moment after a window appears; an upgrade window is closed after a few
/// purchases, and a window that does not close after many taps is left to itself.
/// </summary>
public sealed class AutoPresser
{
    /// <summary>How long a person looks at a window before tapping.</summary>
    public const float ReadSeconds = 0.4f;

    public const string PlayScreen = "BattleWindow";

    /// <summary>A line priced at most this share of the product coins is bought whatever the reserve.</summary>
    public const double SmallChange = 0.1;

    /// <summary>Purchases per opening of an upgrade window; then it is closed, and the next visit buys on.</summary>
    public const int MaxBuys = 8;

    /// <summary>Share of offline rewards the bot doubles through a reward break.</summary>
    public const float DoubleShare = 0.5f;

    private const int MaxTaps = 16;

    private readonly AutoOffers _offers = new();

    private string? window;
    private float _looked;
    private int _taps;
    private bool _asked;
    private bool _pressing;
    private Vector2 _pressAt;

    /// <summary>
    /// Whether a window is open that the bot deals with (or a tap is under way). One that has had
    /// all its taps and is still open holds the bot only if it covers the farm.
    /// </summary>
    public bool Busy => _pressing || RewardBreakWindow.Running || (Topmost() is { } top && (top != window || _taps < MaxTaps || Covers(top)));

    /// <summary>One frame of the finger: lifts a tap begun last frame, or looks at the top window and taps.</summary>
    public void Step(float dt)
    {
        if (_pressing)
        {
            _pressing = false;
            EventSystem.Current.PointerUp(_pressAt);
            return;
        }
        if (RewardBreakWindow.Running) return;
        var top = Topmost();
        if (top != window)
        {
            window = top;
            _looked = 0f;
            _taps = 0;
            _asked = false;
        }
        if (top == null || _taps >= MaxTaps) return;
        _looked += dt;
        if (_looked < ReadSeconds) return;
        var button = Choose(top, _taps < MaxBuys);
        if (button == null) return;
        Tap(button);
        _looked = 0f;
        _taps++;
    }

    /// <summary>Taps a play-screen button that is due, once no window shows (closing ones included); true when it did.</summary>
    public bool Invite()
    {
        if (Busy || Showing() || _offers.Due(Time.Elapsed) is not { } button) return false;
        Tap(button);
        return true;
    }

    /// <summary>
    /// Taps the farm map's button when the next farm can be had, wherever the keeper stands: the
    /// map pays nothing into a zone, and travelling lets go of every zone. True when it did.
    /// </summary>
    public bool InviteMap()
    {
        if (Busy || Showing() || _offers.MapDue(Time.Elapsed) is not { } button) return false;
        Tap(button);
        return true;
    }

    // Whether a window other than the play screen and a tip is on the screen, if only closing.
    private static bool Showing()
    {
        foreach (var (name, win) in WindowMgr.Instance.allList)
            if (name is not (PlayScreen or "MsgTipWindow") && win != null && win.Node.ActiveSelf) return true;
        return false;
    }

    /// <summary>The product coins to keep for the next worker: the hire (or the worker area) comes before training.</summary>
    public static double Reserve()
    {
        var hr = HRMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        if (hr == null) return 0;
        if (!hr.IsUnlock()) return hr.GetUnlockCost() - hr.CurCash;
        var hire = hr.GetData(HRUpgradeType.Hire);
        return hire == null || hire.IsMax() ? 0 : hire.curCost;
    }

    // The window the bot should act on: the topmost open one, except the play screen and the
    // windows that go by themselves (a tip, the loading screen); a running reward break holds
    // the finger until it ends.
    private static string? Topmost()
    {
        var open = WindowMgr.Instance.openList;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            string name = open[i];
            if (name is PlayScreen or "MsgTipWindow" or "LoadingWindow") continue;
            if (WindowMgr.Instance.IsOpen(name)) return name;
        }
        return null;
    }

    private static bool Covers(string name) => WindowMgr.Instance.GetWindow(name) is { windowInfo.mask: true };

    private Node? Choose(string name, bool buying)
    {
        var win = WindowMgr.Instance.GetWindow(name);
        if (win == null) return null;
        switch (win)
        {
            case HRUpgradeWindow hr:
                return (buying ? Buy(hr.viewList, Reserve()) : null) ?? hr.btnClose?.Node;
            case ManagerUpgradeWindow manager:
                return (buying ? Buy(manager.viewList, Reserve()) : null) ?? manager.btnClose?.Node;
            case ADRewardWindow reward:
                return First(reward.btnBoost) ?? First(reward.btnCollect) ?? Plain(reward.btnClose);
            case SpinWindow spin:
                return spin.Spinning ? null : First(spin.btnSpin) ?? Plain(spin.btnClose);
            case OfflineWindow offline:
                return (GameRandom.Value < DoubleShare ? First(offline.btnAD) : null) ?? Plain(offline.btnClose);
            case FarmMapWindow map:
                return Onward(map) ?? Plain(map.btnClose);
        }
        string path = name switch
        {
            "NewChickenWindow" => "Root/btnOK",
            "RateWindow" => "Root/BG/BG 1/No",
            _ => "",
        };
        var node = path.Length > 0 ? win.Node.Find(path) : Find(win.Node, "btnClose");
        return node != null && node.ActiveInHierarchy ? node : null;
    }

    // On the farm map: buy the next farm, then travel there; never back.
    private static Node? Onward(FarmMapWindow map)
    {
        var next = AutoOffers.NextFarm();
        foreach (var row in map.Rows)
        {
            if (row.info != next || next == null) continue;
            return (next.IsUnlock || next.CanUnlock()) && AutoOffers.Shown(row.BtnAction) ? row.BtnAction!.Node : null;
        }
        return null;
    }

    // The first blue row that the coins can spare; the hire itself is what the reserve is for.
    private static Node? Buy<TView>(List<TView> rows, double reserve) where TView : BaseUpgradeView
    {
        double coins = CurrencyMgr.Instance.ProductCoin;
        foreach (var row in rows)
        {
            var button = row.btnUpgrade;
            if (!row.go.ActiveInHierarchy || button == null || !button.Node.ActiveInHierarchy || !row.canUpgrade) continue;
            double price = row switch
            {
                HRUpgradeView h => h.data?.curCost ?? 0,
                ManagerUpgradeView m => m.data?.curCost ?? 0,
                _ => 0,
            };
            bool hire = row is HRUpgradeView { data.type: HRUpgradeType.Hire };
            if (hire || Spare(coins, price, reserve)) return button.Node;
        }
        return null;
    }

    /// <summary>Whether a training line is worth its price now: it leaves the reserve, or it is small change.</summary>
    public static bool Spare(double coins, double price, double reserve) =>
        coins - price >= reserve || price <= coins * SmallChange;

    // The window's main button, tapped once per opening; later taps go elsewhere.
    private Node? First(Button? button)
    {
        if (_asked || !AutoOffers.Shown(button)) return null;
        _asked = true;
        return button!.Node;
    }

    private static Node? Plain(Button? button) => AutoOffers.Shown(button) ? button!.Node : null;

    private static Node? Find(Node root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    // A press now and the release next frame, at the middle of the button as the screen shows it.
    private void Tap(Node button)
    {
        var q = UIMath.ScreenCorners(button);
        _pressAt = (q.BottomLeft + q.BottomRight + q.TopRight + q.TopLeft) / 4f;
        EventSystem.Current.PointerDown(_pressAt);
        _pressing = true;
    }
}
