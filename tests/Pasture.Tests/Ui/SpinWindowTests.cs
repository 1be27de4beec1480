/*
 * Checks the spin wheel from the weighted draw to the payment. Play can replace the weight table
 * before the game boots, which lets a test force one segment or leave nothing to draw, and Open
 * reaches the window through the battle screen's own spin handler. An installed ad bridge answers
 * the break requests, either at once or when the test calls Finish, so a spin begins without
 * playing a break. Prizes are measured as the change in the two currencies.
 */
using System.Globalization;
using System.Text;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The spin wheel: a weighted draw, a stop under the marker and one prize per watched break.</summary>
public sealed class SpinWindowTests
{
    /// <summary>
    /// In row order and summing to 100, so each weight is also its chance in percent. They must
    /// match the table the game ships with.
    /// </summary>
    private static readonly int[] ShippedWeights = [24, 20, 16, 12, 10, 8, 6, 4];

    /// <summary>The shipped rows with other weights.</summary>
    private static string Table(params int[] weights)
    {
        // Two heading lines come before the tab-separated rows. Indexes start at 1 and the reward
        // types alternate: i = 2 gives index 3, Coin, value 2, and i = 3 gives index 4,
        // ProductCoin, value 2.
        var text = new StringBuilder("Spin wheel\nIndex\tRewardType\tValue\tProbability\n");
        for (int i = 0; i < weights.Length; i++)
            text.Append(CultureInfo.InvariantCulture, $"{i + 1}\t{(i % 2 == 0 ? "Coin" : "ProductCoin")}\t{i / 2 + 1}\t{weights[i]}\n");
        return text.ToString();
    }

    /// <summary>
    /// The table has to be replaced before boot for the game to load it. With no weights given, the
    /// shipped table stays.
    /// </summary>
    private static Scenario Play(params int[] weights) =>
        ScreenGame.Play(beforeBoot: weights.Length == 0 ? null : g => g.SetText("refdata/spin", Table(weights)));

    private static SpinWindow Open(Scenario game)
    {
        Pasture.UI.BattleWindow.Instance!.OnSpinClick();
        game.Settle();
        return SpinWindow.Instance!;
    }

    [Fact]
    public void The_wheel_has_a_segment_per_row_and_the_draw_follows_the_weights()
    {
        using var game = Play();
        var window = Open(game);
        Assert.Equal(SpinMgr.Instance.infoList.Count, window.viewList.Count(v => v.go.ActiveSelf));

        // For the largest chance, 0.24, the standard deviation over 40000 draws is about 0.002, so
        // the 0.01 margin below leaves more than four of them.
        const int draws = 40000;
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < draws; i++)
        {
            int index = SpinMgr.Instance.GetSpinIndex();
            counts[index] = counts.GetValueOrDefault(index) + 1;
        }
        int total = ShippedWeights.Sum();
        for (int i = 0; i < ShippedWeights.Length; i++)
        {
            double expected = (double)ShippedWeights[i] / total;
            Assert.InRange((double)counts.GetValueOrDefault(i + 1) / draws, expected - 0.01, expected + 0.01);
        }
    }

    public static TheoryData<int> Segments() => [0, 1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(Segments))]
    public void Each_drawn_segment_stops_under_the_marker_from_any_earlier_rotation(int segment)
    {
        // A new array holds zeros, so one positive weight makes the draw certain.
        var weights = new int[8];
        weights[segment] = 5;
        weights[(segment + 3) % 8] = 0;
        using var game = Play(weights);
        InstantAdBridge.Install();
        var window = Open(game);
        var view = window.viewList[segment];

        // The second round starts from wherever the first left the wheel, which tests the stop
        // from a rotation other than the initial one.
        for (int spin = 0; spin < 2; spin++)
        {
            double cash = CurrencyMgr.Instance.Cash, coins = CurrencyMgr.Instance.ProductCoin;
            double prize = view.spinInfo!.GetRewardValue();
            window.OnSpinClick();
            Assert.True(window.Spinning);
            game.StepSeconds(SpinWindow.SpinSeconds + 0.1f);

            Assert.False(window.Spinning);
            Assert.Equal(segment + 1, window.LastIndex);
            // The remainder keeps the sign in C#, so 360 is added and the remainder taken again:
            // -30 becomes 330 and 370 becomes 10.
            float under = ((view.angle + window.WheelAngle()) % 360f + 360f) % 360f;
            // A stop just short of the marker reads near 360, so 359.8 counts as 0.2 degrees off.
            Assert.True(under < 0.5f || under > 359.5f, $"segment {segment} stopped at {under} degrees");
            // A segment pays in one currency or the other, so adding both changes works for either
            // kind.
            double paid = CurrencyMgr.Instance.Cash - cash + (CurrencyMgr.Instance.ProductCoin - coins);
            Assert.Equal(prize, paid, 6);
        }
        Assert.Contains(game.Problems, p => p.Contains("has the weight 0 and is never drawn"));
    }

    [Fact]
    public void With_no_drawable_entry_the_spin_button_is_disabled_and_no_break_is_asked()
    {
        using var game = Play(0, 0, -3, 0);
        var bridge = InstantAdBridge.Install();
        var window = Open(game);

        Assert.False(window.btnSpin!.Interactable);
        game.Click(window.btnSpin.Node);
        // The direct call bypasses the disabled button, so the handler itself must also refuse.
        window.OnSpinClick();
        Assert.Empty(bridge.Requests);
        Assert.Equal(ButtonState.Disabled, window.btnSpin.GetComponent<ButtonLook>()!.State);
    }

    [Fact]
    public void Two_successes_start_one_spin_that_pays_once_and_the_wheel_holds_its_buttons_while_it_turns()
    {
        using var game = Play();
        // With hold set the requests wait for Finish, so both clicks below ask before any spin has
        // begun.
        var bridge = InstantAdBridge.Install(hold: true);
        var window = Open(game);
        window.OnSpinClick();
        window.OnSpinClick();
        bridge.Finish(success: true);
        Assert.True(window.Spinning);
        double amount = window.LastAmount;
        // Taken once the wheel is turning, so the later difference contains the prize only if it
        // is paid at the stop.
        double before = CurrencyMgr.Instance.Cash + CurrencyMgr.Instance.ProductCoin;

        window.OnCloseClick();
        Keyboard.Press(Key.Escape);
        game.Step();
        Keyboard.Release(Key.Escape);
        window.OnSpinClick();
        Assert.True(window.hasOpen);
        // Still the two requests from before the spin: the click during it asked for nothing.
        Assert.Equal(2, bridge.Requests.Count);

        // The prize is the one fixed at the start, whatever the income does meanwhile.
        ScreenGame.OpenFirstNest();
        // Pen 1 is open since Play, so the call above returns at once and this payment for pen 2
        // is what changes the income.
        NestMgr.Instance.GetGroup(1000)!.GetInfo(2)!.AddCash(NestMgr.GetUnlockCost(2));
        game.StepSeconds(SpinWindow.SpinSeconds + 0.5f);
        double after = CurrencyMgr.Instance.Cash + CurrencyMgr.Instance.ProductCoin;
        Assert.Equal(amount, after - before, 6);
        window.OnCloseClick();
        game.Settle();
        Assert.False(window.hasOpen);
    }
}
