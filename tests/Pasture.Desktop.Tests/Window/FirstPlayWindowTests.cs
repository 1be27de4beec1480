using System.Globalization;
using System.Numerics;
using Pasture.Desktop.Store;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// A new player's first two sessions on the real executable, played with the mouse alone. The
/// first, from a fresh save: the whole tutorial, a keeper upgrade, an income boost through the
/// reward break, a turn of the wheel, and feeding until a third of the worker area's price is paid
/// in. Then the game is closed and its stamp of the last running second moved back ten
/// minutes (the absence). The second takes the offline reward doubled through a break, pays the
/// worker area open and hires the first worker. The keeper is steered by the game's developer
/// trace; zones and buttons are where this process's own build of the farm and the windows puts
/// them. Every screen is pictured into the test's output folder (screens/first-play).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FirstPlayWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;
    private const string Farm = "none";
    private const string Play = "BattleWindow";
    private const string NewAnimal = "NewChickenWindow";
    private const string Manager = "ManagerUpgradeWindow";
    private const string Workers = "HRUpgradeWindow";
    private const string Reward = "ADRewardWindow";
    private const string Break = "RewardBreakWindow";
    private const string Spin = "SpinWindow";
    private const string Offline = "OfflineWindow";
    private const double WorkerAreaPrice = 1100;
    private const int CapacityPrice = 30;

    private static readonly (string Window, string Path)[] Buttons =
    [
        (Play, "Root/Top/RightBtn/btnIncomeBoost"),
        (Play, "Root/Top/RightBtn/btnSpin"),
        (NewAnimal, "Root/btnOK"),
        (Reward, "Root/BG/btnBoost"),
        (Spin, "Root/BG/layout/btnHire"),
        (Spin, "Root/BG/btnClose"),
        (Offline, "Root/BG/btnAD"),
        (Manager, "Root/BG/btnClose"),
        (Workers, "Root/BG/btnClose"),
    ];

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly FarmLayout _layout;
    private readonly ScreenAlbum _album = new("first-play");
    private readonly Scenario _host;

    public FirstPlayWindowTests(XvfbDisplay display)
    {
        _display = display;
        _layout = FarmLayout.Measure(Width, Height, Buttons);
        _host = Scenario.Host();
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void With_the_mouse_alone_a_new_player_goes_through_the_tutorial_buys_upgrades_takes_a_boost_and_a_spin_and_collects_the_offline_reward()
    {
        double paidIn;
        using (var game = new PlaySession(_display, _dir, _layout, _album))
        {
            string farm = Tutorial(game);
            BuyKeeperCapacity(game);
            TakeIncomeBoost(game, farm);
            SpinTheWheel(game);
            new Feeder(game.Watch, game.Steer, _layout, capacity: 9).Until(WorkerAreaPrice / 3);
            paidIn = PayIntoWorkerArea(game);
            game.Close();
        }

        long away = MoveLeftAtBack(TimeSpan.FromMinutes(10));

        TraceLine last;
        using (var game = new PlaySession(_display, _dir, _layout, _album))
        {
            game.Settled(Offline);
            game.Picture("offline-reward");
            game.Click(Offline, "Root/BG/btnAD", "the reward break for double starts", t => t.Window == Break);
            game.Watch.UntilLogged("Offline reward collected x2", TimeSpan.FromSeconds(30));
            game.Settled(Farm);
            new Feeder(game.Watch, game.Steer, _layout, capacity: 9).Until(WorkerAreaPrice - paidIn);
            HireTheFirstWorker(game);
            last = game.Settled(Farm);
            game.Picture("farm-with-a-worker");
            game.Close();
        }

        using var store = SqlitePreferenceStore.Open(_dir.File("save.db"));
        Assert.Equal(TutorialMgr.Finished, store.GetInt("TutorialID", 0));
        Assert.Equal(1, store.GetInt("1000_Nest_1_Lv", 0));
        Assert.Equal(1, store.GetInt("1000_Manager_Area_Lv", 0));
        Assert.Equal(1, store.GetInt("1000_Manager_2_Lv", 0));
        Assert.Equal(1, store.GetInt("1000_HR_Area_Lv", 0));
        Assert.Equal(1, store.GetInt("1000_HR_1_Lv", 0));
        Assert.InRange(Number(store, "1000_ProductCoin"), last.Coins - 0.5, last.Coins + 0.5);
        Assert.InRange(Number(store, "1000_Cash"), last.Cash - 0.5, last.Cash + 0.5);
        Assert.True(last.Cash >= 2 * 412, $"the doubled offline cash is not in the balance: {last.Cash}");
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.True(Number(store, "AD_IncomeBoost_RewardTime") > now, "the income boost is not running");
        Assert.True(Number(store, "OfflineDate") > away + 60, "the return was not stamped");
        store.Shutdown();
        var events = Analytics();
        Assert.Contains("ManagerUpgrade:1000:Capacity:0001", events);
        Assert.Contains("HRUpgrade:1000:Hire:0001", events);
    }

    // The six steps, each done as the screen asks; returns the picture of the bare farm it starts on.
    private string Tutorial(PlaySession game)
    {
        game.Until("play starts on a fresh farm", t => t.Window == Farm && t.Step == 0);
        game.Settled(Farm);
        string farm = game.Picture("fresh-farm");

        game.Steer.Into(_layout.LockPad, "pen 1's pay pad");
        game.Until("pen 1 is paid open", t => t.Step == 2 && t.Window == NewAnimal);
        game.Settled(NewAnimal);
        game.Picture("new-animal");
        game.Click(NewAnimal, "Root/btnOK", "the new animal is welcomed", t => t.Window == Farm);

        game.Steer.Into(_layout.Grass, "the grass stall");
        game.Until("the keeper fills his stack with grass", t => t.Step == 3 && t.Carrying == 6);
        game.Picture("grass-taken");
        game.Steer.Into(_layout.CollectPad, "pen 1's feeding pad");
        game.Until("pen 1 takes the whole stack", t => t.Step == 4 && t.Carrying == 0);

        game.Steer.Into(_layout.ManagerArea, "the manager area");
        game.Until("the manager area is paid open and its window shows", t => t.Step == 5 && t.Window == Manager);
        game.Settled(Manager);
        game.Picture("manager-window");
        game.Click(Manager, "Root/BG/btnClose", "the manager window closes", t => t.Window == Farm);

        game.Steer.Into(_layout.Pickup, "the speed-up pickup");
        game.Until("the free speed boost is offered", t => t.Step == TutorialMgr.Finished && t.Window == Reward);
        game.Settled(Reward);
        game.Picture("free-speed-boost");
        game.Click(Reward, "Root/BG/btnBoost", "the free speed boost is taken", t => t.Window == Farm);
        return farm;
    }

    private void BuyKeeperCapacity(PlaySession game)
    {
        new Feeder(game.Watch, game.Steer, _layout, capacity: 6).Until(CapacityPrice);
        game.Steer.Into(_layout.ManagerArea, "the manager area");
        double before = game.Settled(Manager).Coins;
        game.ClickRow(Manager, 1, "the keeper's capacity is bought", t => t.Coins == before - CapacityPrice);
        game.Picture("keeper-upgrade-bought");
        game.Click(Manager, "Root/BG/btnClose", "the manager window closes", t => t.Window == Farm);
    }

    private void TakeIncomeBoost(PlaySession game, string farm)
    {
        // Out in the open, away from every zone, where no area's window can open meanwhile.
        game.Steer.To(_layout.Grass.Centre + new Vector2(0, 1.8f), 0.3f, "the open ground above the stall");
        game.Click(Play, "Root/Top/RightBtn/btnIncomeBoost", "the income boost is offered", t => t.Window == Reward);
        game.Settled(Reward);
        game.Picture("income-boost-offer");
        game.Click(Reward, "Root/BG/btnBoost", "the reward break starts", t => t.Window == Break);
        game.Settled(Break);
        AssertDimmed(farm, game.Picture("reward-break"));
        game.Watch.UntilLogged("Reward break granted: IncomeBoost", TimeSpan.FromSeconds(30));
        game.Settled(Farm);
    }

    private static void SpinTheWheel(PlaySession game)
    {
        game.Click(Play, "Root/Top/RightBtn/btnSpin", "the wheel opens", t => t.Window == Spin);
        game.Settled(Spin);
        game.Picture("spin-wheel");
        game.Click(Spin, "Root/BG/layout/btnHire", "the wheel's reward break starts", t => t.Window == Break);
        game.Watch.UntilLogged("Reward break granted: Spin", TimeSpan.FromSeconds(30));
        var spun = game.Watch.Now;
        game.Until("the wheel stops and pays its prize", t => t.Cash > spun.Cash || t.Coins > spun.Coins);
        game.Picture("spin-prize");
        game.Click(Spin, "Root/BG/btnClose", "the wheel closes", t => t.Window == Farm);
    }

    // Stands in the worker area until it has taken every product coin; returns how many.
    private double PayIntoWorkerArea(PlaySession game)
    {
        double coins = game.Watch.Now.Coins;
        game.Steer.Into(_layout.WorkerArea, "the worker area");
        game.Until("the worker area takes the product coins", t => t.Coins == 0);
        return coins;
    }

    private void HireTheFirstWorker(PlaySession game)
    {
        game.Steer.Into(_layout.WorkerArea, "the worker area");
        game.Settled(Workers);
        game.Picture("worker-window");
        game.ClickRow(Workers, 0, "the first worker is hired", _ => Analytics().Contains("HRUpgrade:1000:Hire:0001"));
        game.Picture("worker-hired");
        game.Click(Workers, "Root/BG/btnClose", "the worker window closes", t => t.Window == Farm);
    }

    // The break dims the farm behind its panel: the bottom of the view is much darker than on the bare farm.
    private static void AssertDimmed(string farmPicture, string breakPicture)
    {
        static double Brightness(Picture p)
        {
            double sum = 0;
            int n = 0;
            for (int y = p.Height - 60; y < p.Height - 10; y++)
                for (int x = 10; x < p.Width - 10; x++, n++)
                    sum += p[x, y].R + p[x, y].G + p[x, y].B;
            return sum / n;
        }
        double farm = Brightness(Picture.Load(farmPicture));
        double dim = Brightness(Picture.Load(breakPicture));
        Assert.True(dim < farm * 0.7, $"the reward break did not dim the farm: brightness {dim:F0} against {farm:F0}");
    }

    // The absence: the stamp of the last running second, moved back as if the game had been closed that long.
    private long MoveLeftAtBack(TimeSpan absence)
    {
        using var store = SqlitePreferenceStore.Open(_dir.File("save.db"));
        long away = (long)Number(store, "OfflineDate") - (long)absence.TotalSeconds;
        store.SetString("OfflineDate", away.ToString(CultureInfo.InvariantCulture));
        store.Shutdown();
        return away;
    }

    private static double Number(SqlitePreferenceStore store, string key) => double.Parse(store.GetString(key, "0"), CultureInfo.InvariantCulture);

    // The analytics events the game wrote beside its save.
    private string[] Analytics()
    {
        string path = _dir.File("analytics.log");
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t').Last().TrimEnd('\r')).ToArray();
    }
}
