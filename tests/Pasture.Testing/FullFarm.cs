using System.Globalization;
using System.Numerics;
using Pasture.Agents;
using Pasture.App;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.UI;
using Pasture.World;

namespace Pasture.Testing;

/// <summary>
/// The real game on a finished farm: a save with every pen open at level 25 and fed, the worker
/// area with the most workers the table allows, trained to the top, the manager area bought and
/// the tutorial done. It starts like a run of the game on the given store, is played until the
/// visitors have filled the pens, and gets coins strewn by the pens until 300 lie on the ground.
/// </summary>
public static class FullFarm
{
    public const int WorldID = 1000;
    public const int Coins = 300;
    // Two visitors a pen at most, and any of them may wear any of the four looks.
    private const int VisitorsAtOnce = 18;
    private const int Items = 150;

    /// <summary>The farm in play; without <paramref name="view"/> it runs as a headless game does, with nothing drawn.</summary>
    public static void Start(IPreferenceStore store, int seed = 1234, bool view = true)
    {
        GameLoop.Reset(seed, store);
        DeviceSettings.HasView = view;
        Seed();
        FirstScene.Build();
        for (int i = 0; i < 600 && GameStateMgr.Instance.curState != GameState.Battle; i++) GameLoop.Step(1f / 60f);
        if (GameStateMgr.Instance.curState != GameState.Battle) throw new InvalidOperationException("the game did not reach play");
        // Long enough for visitors to fill every pen and for the workers to be on their rounds.
        for (int i = 0; i < 60 * 60; i++) GameLoop.Step(1f / 60f);
        StrewCoins();
    }

    /// <summary>Forgets the farm and every other process-wide state, so nothing of it outlives the test.</summary>
    public static void Close() => GameLoop.Reset();

    public static WorldView View => WorldCtrl.Instance.curWorldView ?? throw new InvalidOperationException("no world view");

    public static int OpenPens => View.nestViews.Count(n => n.nestInfo?.IsUnlock() == true);

    public static int Visitors => View.nestViews.Sum(n => n.customers.Count);

    public static int Workers => View.hrAreaView?.aiList.Count(a => a.Node.ActiveInHierarchy) ?? 0;

    public static int LyingCoins => View.nestViews.Sum(n => n.productPlatform == null ? 0 : n.productPlatform.Children.Count(c => c.ActiveSelf));

    public static int Nodes => Count(Scene.Active.Roots);

    /// <summary>Drops coins by the pens, where the visitors stand, until <paramref name="coins"/> lie on the ground.</summary>
    public static void StrewCoins(int coins = Coins)
    {
        var pens = View.nestViews;
        for (int i = 0; LyingCoins < coins && i < coins * 2; i++)
        {
            var pen = pens[i % pens.Count];
            pen.CreateCoin(pen.Node.Position + pen.WatchOffset + new Vector3(0, 0.5f, GameRandom.Range(-pen.WatchRange, pen.WatchRange)));
        }
        for (int i = 0; i < 30; i++) GameLoop.Step(1f / 60f);
    }

    /// <summary>
    /// Leaves the pools as a long run does: <paramref name="coins"/> coins parked, having lain
    /// spread over the pens, feed items to spare, and each look of visitor parked as many times as
    /// can be out at once, each having made a first visit. A farm that has run that long builds no new node and grows
    /// no list for them; minutes of play would fill them the same way, a coin's 300 s on the ground
    /// at the least.
    /// </summary>
    public static void FillPools(int coins = 600)
    {
        var view = View;
        var pool = ObjectPool.Instance;
        var parked = new List<Node>();
        for (int i = 0; i < coins; i++)
        {
            var ground = view.nestViews[i % view.nestViews.Count].productPlatform;
            if (ground == null || pool.Get(NestView.CoinName, ground, false) is not { } coin) continue;
            if (coin.GetComponent<CoinView>() == null) coin.AddComponent<CoinView>();
            parked.Add(coin);
        }
        // As many feed items as the workers and their flights ever hold at once, and more.
        foreach (string item in new[] { "Hay", "meat" })
        {
            for (int i = 0; i < Items; i++)
            {
                if (pool.Get(item, false) is not { } node) continue;
                if (node.GetComponent<ProductView>() == null) node.AddComponent<ProductView>();
                parked.Add(node);
            }
        }
        foreach (var node in parked) pool.Recycle(node, true);

        var taken = new List<Customer>();
        var looks = new int[5];
        for (int i = 0; i < VisitorsAtOnce * 20 && looks.Skip(1).Any(n => n < VisitorsAtOnce); i++)
        {
            if (view.GetCustomer() is not { } visitor) break;
            looks[visitor.id]++;
            taken.Add(visitor);
        }
        foreach (var visitor in taken)
        {
            // A first visit sizes a visitor's lists and animator; a long run has given each one.
            visitor.Node.SetActive(true);
            visitor.ChangeState(CustomerState.Enter);
            visitor.ChangeState(CustomerState.Idle);
            view.RecycleCustomer(visitor);
        }
        // The frames that take in the parked colliders.
        for (int i = 0; i < 30; i++) GameLoop.Step(1f / 60f);
    }

    private static void Seed()
    {
        LocalSave.SetInt(TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.Finished);
        LocalSave.SetDouble(CurrencyMgr.CASH, 1e15);
        for (int pen = 1; pen <= 9; pen++)
        {
            LocalSave.SetInt(Key(NestInfo.NEST_LV_KEY, pen), 25);
            LocalSave.SetFloat(Key(NestInfo.NEST_CUR_COUNT_KEY, pen), (1 + (pen - 1) * 0.2f) * 30);
        }
        LocalSave.SetInt(Key(HRInfo.HR_AREA_LV_KEY), 1);
        LocalSave.SetInt(Key(ManagerInfo.MANAGER_AREA_LV_KEY), 1);
        // The highest levels of refdata/hr (hire 5, speed 20, capacity 10) and refdata/manager (speed 20, capacity 10).
        foreach (var (row, max) in new[] { (1, 5), (2, 20), (3, 10) }) LocalSave.SetInt(Key(HRData.HR_UPGRADE_KEY, row), max);
        foreach (var (row, max) in new[] { (1, 20), (2, 10) }) LocalSave.SetInt(Key(ManagerData.MANAGER_UPGRADE_KEY, row), max);
        PlayerPrefs.Save();
    }

    private static string Key(string pattern, int index = 0) => string.Format(CultureInfo.InvariantCulture, pattern, WorldID, index);

    private static int Count(IEnumerable<Node> nodes)
    {
        int n = 0;
        foreach (var node in nodes) n += 1 + Count(node.Children);
        return n;
    }
}
