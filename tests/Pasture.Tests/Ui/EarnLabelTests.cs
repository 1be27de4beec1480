/*
 * Fires bursts of gains at one spot in front of the main camera and checks whether they merge into
 * one sum or stand apart without overlapping. Each test takes Spot once, calls FxEarnProxy.Show,
 * steps frames, and then reads the labels still in use out of the object pool through Live. Box
 * and Overlap reduce labels to screen rectangles for the overlap test. The pool and the camera are
 * reached through statics, so each test gets a game of its own, which Dispose ends.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>Earn labels that come quickly at one place: summed on one label or stacked apart, never printed over each other.</summary>
public sealed class EarnLabelTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Worked out from the camera's pose at each read, so the tests copy it to a local first;
    /// reading it again after stepping could give another place if the camera has moved.
    /// </summary>
    private static Vector3 Spot => Camera.Main!.Node.Position + Camera.Main.Node.Forward * 18f;

    /// <summary>
    /// A label in use is an active child of the pool's node whose canUse is false. Pooled nodes
    /// without an FxEarnProxy yield null, which OfType drops.
    /// </summary>
    private static List<FxEarnProxy> Live() =>
        ObjectPool.Instance.PoolTrans!.Children
            .Where(n => n.ActiveSelf)
            .Select(n => n.GetComponent<FxEarnProxy>())
            .OfType<FxEarnProxy>()
            .Where(fx => !fx.canUse)
            .ToList();

    /// <summary>The screen box of a label's text and icon, in pixels.</summary>
    private static (Vector2 Min, Vector2 Max) Box(FxEarnProxy fx)
    {
        // Eight points, four from the text and four from the icon. Taking the smallest and largest
        // X and Y gives an upright box even if a corner set is tilted.
        var corners = new[] { fx.txtEarn!.Node, fx.srIcon!.Node }
            .Select(UIMath.ScreenCorners)
            .SelectMany(q => new[] { q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft })
            .ToList();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: spans 0 to 10 and 10 to
    /// 20 pass.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void A_stream_of_gains_of_one_kind_shows_its_running_sum_on_one_label_that_rises_no_higher_than_one()
    {
        var spot = Spot;
        for (int i = 0; i < 30; i++)
        {
            // The gains alternate 0.3 to either side, so neighbours are 0.6 apart and must still
            // find the same label. Thirty gains of 5 make the expected 150.
            FxEarnProxy.Show(spot + new Vector3(i % 2 == 0 ? 0.3f : -0.3f, 0, 0), 5, FxEarnProxy.ProductCoinIcon, 1);
            _game.Step(4);
        }

        var label = Assert.Single(Live());
        Assert.Equal("+150", label.txtEarn!.Value);
        // Joining must not push the label up again and again: after 30 gains it may be at most 1.2
        // above the spot, with a little room for rounding.
        Assert.InRange(label.Node.Position.Y - spot.Y, 0f, 1.2f + 1e-3f);
    }

    /// <summary>
    /// The pairs differ in icon, in multiplier, or only in time. The last two are of one kind and
    /// must still give two labels, so the merge window has to be shorter than 0.8 s.
    /// </summary>
    [Theory]
    [InlineData(FxEarnProxy.CashIcon, 1f, FxEarnProxy.ProductCoinIcon, 1f, 0.1f)]
    [InlineData(FxEarnProxy.CashIcon, 1f, FxEarnProxy.CashIcon, 2f, 0.1f)]
    [InlineData(FxEarnProxy.CashIcon, 1f, FxEarnProxy.CashIcon, 1f, 0.8f)]
    [InlineData(FxEarnProxy.CashIcon, 1f, FxEarnProxy.CashIcon, 1f, 1.9f)]
    public void Two_quick_gains_never_print_over_each_other(string firstIcon, float firstMul, string secondIcon, float secondMul, float apart)
    {
        var spot = Spot;
        FxEarnProxy.Show(spot, 32, firstIcon, firstMul);
        _game.StepSeconds(apart);
        FxEarnProxy.Show(spot + new Vector3(0.2f, 0.1f, 0), 329, secondIcon, secondMul);

        Assert.Equal(2, Live().Count);
        // Checks each frame until one of the labels goes. The count asserted just before makes
        // sure the loop body runs at least once.
        while (Live() is { Count: 2 } both)
        {
            Assert.False(Overlap(Box(both[0]), Box(both[1])), $"the labels \"{both[0].txtEarn!.Value}\" and \"{both[1].txtEarn!.Value}\" overlap");
            _game.Step();
        }
    }

    [Fact]
    public void Gains_of_one_kind_within_the_merge_window_add_up_and_later_ones_start_a_label_of_their_own()
    {
        var spot = Spot;
        FxEarnProxy.Show(spot, 32, FxEarnProxy.CashIcon, 1);
        _game.StepSeconds(FxEarnProxy.MergeWindow * 0.5f);
        FxEarnProxy.Show(spot, 329, FxEarnProxy.CashIcon, 1);
        Assert.Equal(new[] { "+361" }, Live().Select(fx => fx.txtEarn!.Value));

        // One and a half windows after the second gain the label takes no more, so 32 starts a new
        // one beside the 361 (32 + 329). Sorting the texts keeps the check free of the pool's
        // child order.
        _game.StepSeconds(FxEarnProxy.MergeWindow * 1.5f);
        FxEarnProxy.Show(spot, 32, FxEarnProxy.CashIcon, 1);
        Assert.Equal(new[] { "+32", "+361" }, Live().Select(fx => fx.txtEarn!.Value).Order());
    }

    [Fact]
    public void Sums_never_shown_before_go_onto_the_label_without_allocating_and_read_right_when_drawn()
    {
        var spot = Spot;
        FxEarnProxy.Show(spot, 2, FxEarnProxy.CashIcon, 2);
        _game.Step();
        var label = Assert.Single(Live());
        _ = label.txtEarn!.Runs;

        // Ten coins a frame, as a carrier sweeping a pile takes them; the frames between are not
        // counted, and a first stream of them warms every path up.
        long Stream()
        {
            long allocated = 0;
            for (int frame = 0; frame < 100; frame++)
            {
                // The counter covers this thread only and is read around the Show calls alone, so
                // what a frame step allocates stays out of the sum.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 10; i++) FxEarnProxy.Show(spot, 7, FxEarnProxy.CashIcon, 2);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                _game.Step();
            }
            return allocated;
        }
        Stream();

        Assert.Equal(0, Stream());
        Assert.Same(label, Assert.Single(Live()));
        // The first gain of 2 and two streams of 100 × 10 × 7 make 14,002, which is shortened to
        // 14K. Runs must then give the text with the size tag taken out.
        Assert.Equal("+14K <size=0.33>x2</size>", label.txtEarn.Value);
        Assert.Equal(new[] { "+14K ", "x2" }, label.txtEarn.Runs.Select(r => r.Text));
    }

    [Fact]
    public void A_stream_of_gains_beside_a_label_no_longer_taking_any_sums_on_one_label_of_its_own()
    {
        var spot = Spot;
        FxEarnProxy.Show(spot, 32, FxEarnProxy.CashIcon, 1);
        _game.StepSeconds(FxEarnProxy.MergeWindow * 1.5f);
        // The older label is still in view but past its window. All 40 gains must pass it by and
        // meet on one new label, 40 × 5 = 200, instead of starting a label each.
        for (int i = 0; i < 40; i++)
        {
            FxEarnProxy.Show(spot, 5, FxEarnProxy.CashIcon, 1);
            _game.Step();
        }

        Assert.Equal(new[] { "+200", "+32" }, Live().Select(fx => fx.txtEarn!.Value).Order());
    }
}
