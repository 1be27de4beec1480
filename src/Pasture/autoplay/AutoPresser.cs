using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.UI;

namespace Pasture.Autoplay;

/// <summary>
/// The bot's finger on the windows: it taps the buttons a person would, through the pointer, at
/// the button's place on the screen. In the upgrade windows it buys the blue rows it can spare
/// product coins for (a hire first) and then closes the window; a new-animal window gets its OK,
/// the rating prompt its "No", other pop-ups their close button. A tap waits a moment after a
/// window appears; an upgrade window is closed after a few purchases, and a window that does not
/// close after many taps is left to itself.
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

    private const int MaxTaps = 16;

    private string? window;
    private float looked;
    private int taps;
    private bool pressing;
    private Vector2 pressAt;

    /// <summary>
    /// Whether a window is open that the bot deals with (or a tap is under way). One that has had
    /// all its taps and is still open holds the bot only if it covers the farm.
    /// </summary>
    public bool Busy => pressing || (Topmost() is { } top && (top != window || taps < MaxTaps || Covers(top)));

    /// <summary>One frame of the finger: lifts a tap begun last frame, or looks at the top window and taps.</summary>
    public void Step(float dt)
    {
        if (pressing)
        {
            pressing = false;
            EventSystem.Current.PointerUp(pressAt);
            return;
        }
        var top = Topmost();
        if (top != window)
        {
            window = top;
            looked = 0f;
            taps = 0;
        }
        if (top == null || taps >= MaxTaps) return;
        looked += dt;
        if (looked < ReadSeconds) return;
        var button = Choose(top, taps < MaxBuys);
        if (button == null) return;
        Tap(button);
        looked = 0f;
        taps++;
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
    // windows that go by themselves (a tip, the reward break's countdown).
    private static string? Topmost()
    {
        var open = WindowMgr.Instance.openList;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            string name = open[i];
            if (name is PlayScreen or "MsgTipWindow" or "LoadingWindow") continue;
            if (name == "RewardBreakWindow") return null;
            if (WindowMgr.Instance.IsOpen(name)) return name;
        }
        return null;
    }

    private static bool Covers(string name) => WindowMgr.Instance.GetWindow(name) is { windowInfo.mask: true };

    private static Node? Choose(string name, bool buying)
    {
        var win = WindowMgr.Instance.GetWindow(name);
        if (win == null) return null;
        switch (win)
        {
            case HRUpgradeWindow hr:
                return (buying ? Buy(hr.viewList, Reserve()) : null) ?? hr.btnClose?.Node;
            case ManagerUpgradeWindow manager:
                return (buying ? Buy(manager.viewList, Reserve()) : null) ?? manager.btnClose?.Node;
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
        pressAt = (q.BottomLeft + q.BottomRight + q.TopRight + q.TopLeft) / 4f;
        EventSystem.Current.PointerDown(pressAt);
        pressing = true;
    }
}
