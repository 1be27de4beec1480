/*
 * Checks the arithmetic of a pen's coin pile and how the pile changes as coins leave it. Each test
 * opens pen 1, throws coins with CreateCoin and waits half a second for them to land before it
 * looks at them. CoinPile gives the place for a slot number and each coin carries its number in
 * PileSlot, so the tests compare the two. Slot numbers run upwards within a stack, then on to the
 * next stack.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>A pen's coins gather in tidy stacks, leave them from the top and never hang in the air.</summary>
public sealed class CoinPileTests
{
    private static readonly Vector3 Throw = new(-8.3f, 0.5f, 5);

    /// <summary>
    /// Inactive children are skipped, so that only coins on show are counted and not nodes left
    /// hidden under the platform.
    /// </summary>
    private static List<CoinView> Coins(NestView nest) =>
        nest.productPlatform!.Children.Where(n => n.ActiveSelf).Select(n => n.GetComponent<CoinView>()!).ToList();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");

    [Fact]
    public void Coins_fill_one_stack_five_high_then_the_next_and_lie_flat_and_still()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 10);
        var pile = nest.Pile!;
        // With stacks of five this makes 2 × 5 × 5 + 1 = 51 coins: ten full stacks and one coin
        // more, which has to start a second layer on the first stack.
        for (int i = 0; i < 2 * CoinPile.StackHeight * 5 + 1; i++) nest.CreateCoin(Throw);
        game.StepSeconds(0.5f);

        var slots = Enumerable.Range(0, pile.Count).Select(pile.SlotPosition).ToList();
        // One stack rises a coin's thickness at a time, the next stands beside it on the ground,
        // and once every stack holds five the first one goes on.
        Assert.All(Enumerable.Range(1, CoinPile.StackHeight - 1), i =>
            AssertNear(slots[0] + new Vector3(0, i * CoinPile.CoinThickness, 0), slots[i]));
        // Slot 5 is the first of the second stack: as low as slot 0, but at a different z.
        Assert.Equal(slots[0].Y, slots[CoinPile.StackHeight].Y);
        Assert.NotEqual(slots[0].Z, slots[CoinPile.StackHeight].Z);
        // The last slot, number 50, lies straight above slot 0 at five thicknesses, on top of
        // slots 0 to 4.
        AssertNear(slots[0] + new Vector3(0, CoinPile.StackHeight * CoinPile.CoinThickness, 0), slots[^1]);
        // Every place taken once, each coin at rest on its own.
        Assert.Equal(slots.Count, slots.Distinct().Count());
        foreach (var coin in Coins(nest))
        {
            Assert.True(Vector3.Distance(coin.DiscCentre, slots[coin.PileSlot]) < 1e-3f, $"coin {coin.PileSlot} at {coin.DiscCentre}");
            Assert.Equal(Quaternion.Identity, coin.Node.Rotation);
            // The motion part must be switched off once a coin rests, or the coin would go on
            // moving in the stack.
            Assert.False(coin.Node.GetComponentInChildren<MotionPart>(true)!.Enabled);
        }
    }

    [Fact]
    public void A_coin_paying_itself_from_under_others_leaves_no_coin_in_the_air()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 10);
        var pile = nest.Pile!;
        // Seven coins fill slots 0 to 4 and then 5 and 6 of the second stack, so slot 0 has four
        // coins above it.
        for (int i = 0; i < 7; i++) nest.CreateCoin(Throw);
        game.StepSeconds(0.5f);
        var bottom = Coins(nest).Single(c => c.PileSlot == 0);

        bottom.Pay(bottom.Node.Position);
        game.StepSeconds(0.5f);

        Assert.Equal(6, pile.Count);
        var left = Coins(nest);
        // The six coins left must hold the numbers 0 to 5 without a gap, in whatever order the
        // platform lists them.
        Assert.Equal(Enumerable.Range(0, 6), left.Select(c => c.PileSlot).Order());
        // A new number alone is not enough: each coin must also have moved to the place that
        // belongs to it.
        Assert.All(left, c => Assert.True(Vector3.Distance(c.DiscCentre, pile.SlotPosition(c.PileSlot)) < 1e-3f));
    }

    [Fact]
    public void The_keeper_coming_near_a_pile_draws_its_coins_off_the_top_and_each_pays_once()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var nest = FarmSetup.OpenNest(1, feed: 10);
        var pile = nest.Pile!;
        // Twelve coins make two full stacks and two coins of a third, so the pile has to be
        // emptied across several stacks.
        const int count = 12;
        for (int i = 0; i < count; i++) nest.CreateCoin(Throw);
        game.StepSeconds(0.5f);
        double price = Coins(nest)[0].price;
        double before = CurrencyMgr.Instance.Cash;

        farm.WalkTo(pile.Node.Position, "the keeper walks to the pile");
        game.StepSeconds(2f);

        Assert.Equal(0, pile.Count);
        Assert.Empty(Coins(nest));
        // One price is read before the walk and multiplied by 12, so a coin paid twice or lost
        // changes the sum.
        Assert.Equal(before + count * price, CurrencyMgr.Instance.Cash);
    }
}
