/*
 * Covers the two ways a coin from the pool gets paid: the keeper passes over it, or its waiting
 * time runs out. Each test places a coin by hand, starts it with Init at a price of 7, and
 * compares the cash before and after.
 */
using System.Numerics;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Testing;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.World;

public sealed class CoinPickupTests
{
    [Fact]
    public void A_coin_lying_on_the_ground_is_paid_when_the_keeper_walks_over_it()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        Vector3 start = FarmDriver.Keeper.Node.Position;
        var coin = ObjectPool.Instance.Get("CollectCoin", false)!.GetComponent<CoinView>()!;
        // The coin lies 4 units along x and the walk ends at 6, so the keeper passes over it
        // instead of stopping there.
        coin.Node.Position = start + new Vector3(4f, 0.5f, 0f);
        coin.Init(7, 5, null);
        double before = CurrencyMgr.Instance.Cash;
        game.StepSeconds(1f);

        farm.WalkTo(start + new Vector3(6f, 0f, 0f), "the keeper walks past the coin");
        game.StepSeconds(0.5f);

        Assert.Equal(before + 7, CurrencyMgr.Instance.Cash);
        Assert.True(coin.Paid);
    }

    [Fact]
    public void A_coin_left_lying_pays_itself_once_its_wait_is_over_and_not_before()
    {
        using var game = Scenario.Game().Boot();
        var coin = ObjectPool.Instance.Get("CollectCoin", false)!.GetComponent<CoinView>()!;
        coin.Node.Position = FarmDriver.Keeper.Node.Position + new Vector3(30f, 0.5f, 30f);
        coin.Init(7, 5, null);
        double before = CurrencyMgr.Instance.Cash;

        // Stops one second short of the wait; the next 1.5 s end half a second beyond it, which
        // brackets the moment of payment.
        game.StepSeconds(CoinView.WaitTime - 1f);
        Assert.False(coin.Paid);
        Assert.Equal(before, CurrencyMgr.Instance.Cash);

        game.StepSeconds(1.5f);
        Assert.True(coin.Paid);
        Assert.Equal(before + 7, CurrencyMgr.Instance.Cash);
    }
}
