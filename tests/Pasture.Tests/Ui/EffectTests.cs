/*
 * Drives the small on-screen effects and checks what the player would see of them. Some tests
 * build nodes by hand and add the component under test, others go through the managers that start
 * the effect; both then step the game and read the result. The game starts with the tutorial not
 * done, so that TutorialMgr can be moved from step to step. Coins in flight are found as children
 * of the system canvas.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>Earn labels, the finger guide, tutorial nodes, the speed-up pickup and the coin flights.</summary>
public sealed class EffectTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play(tutorialDone: false);

    public void Dispose() => _game.Dispose();

    private static FxEarnProxy Label()
    {
        // The label comes straight from the pool by name, and Init runs before any Use, so the
        // text can be tested without Show and its merging.
        var node = Pasture.Core.ObjectPool.Instance.Get(FxEarnProxy.PoolName, false)!;
        var fx = node.GetComponent<FxEarnProxy>()!;
        fx.Init();
        return fx;
    }

    [Fact]
    public void An_earn_label_reused_for_the_same_product_of_gain_and_multiplier_still_shows_the_new_pair()
    {
        // 1500 × 2 and 3000 × 1 are both 3000, so a label that compared only the product would
        // keep the old text. A multiplier of 1 adds no suffix, and a gain of 0 still prints.
        var fx = Label();
        fx.Use(1500, FxEarnProxy.CashIcon, 2);
        Assert.Equal("+1.5K <size=0.33>x2</size>", fx.txtEarn!.Value);
        fx.Use(3000, FxEarnProxy.CashIcon, 1);
        Assert.Equal("+3K", fx.txtEarn.Value);
        fx.Use(0, FxEarnProxy.CashIcon, 1);
        Assert.Equal("+0", fx.txtEarn.Value);
    }

    [Fact]
    public void The_finger_traces_a_figure_eight_through_both_far_ends_and_the_middle()
    {
        var node = new Node("guide", UIRootTwoD.Instance!.normalCanvas!.Node);
        UIRect.Of(node);
        var finger = new Node("imgFinger", node);
        UIRect.Of(finger);
        var guide = node.AddComponent<FingerGuideProxy>();
        var seen = new List<Vector2>();
        // 480 frames are eight seconds at 60 frames a second, which has to be long enough for a
        // full figure.
        for (int i = 0; i < 60 * 8; i++)
        {
            _game.Step();
            seen.Add(guide.teachRT!.AnchoredPosition);
        }

        // The path is sampled once a frame and may step across a point, so coming within 3 units
        // of it counts.
        foreach (var point in new[] { new Vector2(-100, 0), new Vector2(100, 0), Vector2.Zero })
            Assert.Contains(seen, p => Vector2.Distance(p, point) < 3f);
        // The longest move between two frames, times 60, is the top speed in units per second. The
        // upper bound of 400, about 6.7 units a frame, catches a jump; the lower one catches a
        // finger that hardly moves.
        float fastest = seen.Zip(seen.Skip(1), Vector2.Distance).Max();
        Assert.InRange(fastest * 60f, 50f, 400f);
    }

    [Fact]
    public void A_tutorial_node_shows_during_its_own_step_only()
    {
        var holder = new Node("guide");
        var child = new Node("arrow", holder);
        // The holder is switched off while the component is added, so tutorialType is already set
        // when the node becomes active.
        holder.SetActive(false);
        var guide = holder.AddComponent<TutorialProxy>();
        guide.tutorialType = TutorialType.UnlockNest;
        holder.SetActive(true);

        Assert.False(child.ActiveSelf);
        // NextTutorial is given the step being finished: DragCtrl brings up UnlockNest and shows
        // the arrow, and finishing UnlockNest hides it again.
        TutorialMgr.Instance.NextTutorial(TutorialType.DragCtrl);
        Assert.True(child.ActiveSelf);
        TutorialMgr.Instance.NextTutorial(TutorialType.UnlockNest);
        Assert.False(child.ActiveSelf);
    }

    [Theory]
    [InlineData(TutorialType.SpeedUp, true)]
    [InlineData(TutorialType.ToGYM, false)]
    [InlineData((TutorialType)TutorialMgr.Finished, false)]
    public void The_speed_up_pickup_grants_its_free_boost_only_in_its_own_step(TutorialType step, bool grants)
    {
        TutorialMgr.Instance.SetTutorialID((int)step);
        var pickup = new Node("pickup") { Position = new Vector3(50, 0, 50) };
        pickup.AddComponent<BoxCollider>();
        var reward = pickup.AddComponent<RandomRewardProxy>();
        reward.rwardType = ADRewardType.FlySpeedUp;
        // The keeper starts 10 units away and one frame passes before he is moved onto the pickup,
        // so the contact begins during the second step.
        var keeper = new Node("keeper") { Tag = "Player", Position = new Vector3(60, 0, 50) };
        keeper.AddComponent<BoxCollider>();
        _game.Step();
        keeper.Position = pickup.Position;
        _game.Step();

        // The pickup goes away in every case. Only in the SpeedUp step does the window open, and
        // that also takes the tutorial to Finished; otherwise the step stays as it was.
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(grants, ADRewardWindow.Instance!.hasOpen);
        Assert.Equal(grants ? (TutorialType)TutorialMgr.Finished : step, TutorialMgr.Instance.curTutorialType);
    }

    [Fact]
    public void Coins_fly_to_a_counter_in_well_under_a_second_whatever_the_distance()
    {
        var counter = BattleWindow.Instance!.imgCash!.Node;
        GainCoinCtrl.Instance.ShowFlyEffect(new Vector3(0, -600, 0), GainCoinCtrl.UIPoint(counter), 15, 0.75f, "Gold coins");
        var layer = UIRootTwoD.Instance!.systemCanvas!.Node;
        Assert.Equal(15, layer.GetComponentsInChildren<FxCoinProxy>().Count);
        // A coin has at most the burst and then the flight home; 0.05 s more allows for whole
        // frames. By then all 15 must have left the canvas.
        _game.StepSeconds(FxCoinProxy.MaxBurstSeconds + FxCoinProxy.MaxHomeSeconds + 0.05f);
        Assert.Empty(layer.GetComponentsInChildren<FxCoinProxy>());
    }

    [Theory]
    [InlineData(CurrencyType.Cash, "Gold coins")]
    [InlineData(CurrencyType.ProductCoin, "productcoin")]
    public void Paying_an_area_sends_one_coin_from_the_counter_toward_the_area(CurrencyType type, string icon)
    {
        var counter = type == CurrencyType.Cash ? BattleWindow.Instance!.imgCash! : BattleWindow.Instance!.imgProductCoin!;
        CurrencyMgr.Instance.ShowFlyCash(Vector3.Zero, type);

        var coin = Assert.Single(UIRootTwoD.Instance!.systemCanvas!.Node.GetComponentsInChildren<FxCoinProxy>());
        Assert.Equal(icon, coin.imgCoin!.Sprite!.Name);
        // Both ends are in UI coordinates: the start is the counter's own place, the target is the
        // area's world position seen through the main camera.
        Assert.Equal(GainCoinCtrl.UIPoint(counter.Node), coin.spawnPos);
        Assert.Equal(UIMath.WorldToUI(Vector3.Zero, Camera.Main), coin.targetPos);
    }
}
