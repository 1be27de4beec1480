/*
 * Checks how visitors take a watch spot at a nest, earn it coins and leave again. Two tests put a
 * visitor straight into the Watch state and call the nest's Product by hand, so the test decides
 * when each tick happens. The others let visitors arrive through the game loop, or ask the nest
 * for spots without any walking. Each test boots its own game first, because the views, nests and
 * customers it uses come from that running game.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Testing;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class VisitorTests
{
    /// <summary>
    /// The target is set before the position is asked for, and moving the node there skips the
    /// walk, so Watch begins at once.
    /// </summary>
    private static Customer Watching(NestView nest)
    {
        var customer = View.GetCustomer()!;
        customer.SetTarget(nest);
        customer.Node.Position = nest.GetWatchPos(customer);
        customer.ChangeState(CustomerState.Watch);
        return customer;
    }

    /// <summary>
    /// Counts active children only, so an inactive object under the platform does not pass for a
    /// coin.
    /// </summary>
    private static int Coins(NestView nest) => nest.productPlatform!.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void A_visitor_at_a_fed_nest_makes_exactly_ten_coins_and_leaves_on_the_tenth_tick()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 25);
        var customer = Watching(nest);

        for (int tick = 1; tick <= 10; tick++)
        {
            Assert.Equal(CustomerState.Watch, customer.state);
            // Feed goes back to 25 before each tick, so the visitor's leaving after the tenth
            // cannot come from an empty nest.
            nest.nestInfo!.CurCount = 25;
            nest.Product();
            game.StepSeconds(0.2f);
            Assert.Equal(tick, Coins(nest));
        }
        Assert.Equal(CustomerState.ToLeave, customer.state);
        // An eleventh tick must leave the count at 10, since the visitor is already leaving.
        nest.Product();
        game.StepSeconds(0.2f);
        Assert.Equal(10, Coins(nest));
    }

    [Fact]
    public void A_visitor_at_an_empty_nest_shows_its_first_emoji_and_leaves_without_a_coin()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 0);
        var customer = Watching(nest);

        nest.Product();
        game.StepSeconds(0.2f);

        Assert.Equal(CustomerState.ToLeave, customer.state);
        Assert.Equal(0, Coins(nest));
        Assert.True(customer.psEmojiList[0].IsPlaying);
    }

    [Fact]
    public void No_visitor_comes_before_the_first_nest_is_open_and_a_nest_never_gets_a_third()
    {
        using var game = Scenario.Game().Boot();
        game.StepSeconds(10);
        Assert.All(View.nestViews, n => Assert.Empty(n.customers));

        var nest = FarmSetup.OpenNest(1, feed: 30);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);
        game.StepUntil("two visitors head for pen 1", () => nest.customers.Count == 2, seconds: 10);
        // Checking after every single step catches a third visitor even if it stayed for one
        // frame.
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            Assert.InRange(nest.customers.Count, 0, 2);
        }
    }

    [Fact]
    public void A_visitor_sent_to_a_watch_spot_off_the_ground_still_arrives_watches_and_goes_home()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 30);
        // With no offset and no range the spot falls on the nest's own position, so the visitor
        // has to settle for ground near it.
        nest.WatchOffset = Vector3.Zero;
        nest.WatchRange = 0;
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);

        game.StepUntil("a visitor watches from the nearest ground", () => nest.customers.Any(c => c.state == CustomerState.Watch), seconds: 40);
        var customer = nest.customers.First(c => c.state == CustomerState.Watch);
        customer.ChangeState(CustomerState.ToLeave);
        game.StepUntil("the visitor is back in the pool", () => !customer.Node.ActiveSelf, seconds: 40);
        Assert.DoesNotContain(customer, nest.customers);
        Assert.Contains(customer, View.customerPool[customer.id]);
    }

    [Fact]
    public void A_watch_spot_is_held_by_one_visitor_until_it_leaves_and_then_serves_the_next()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 30);
        float apart = 0.4f * nest.WatchRange;
        var first = View.GetCustomer()!;
        first.SetTarget(nest);
        // Each round a newcomer gets a spot beside the one still held, then the older visitor is
        // removed and the newcomer becomes the holder. One customer is therefore left after the
        // last round.
        for (int round = 0; round < 40; round++)
        {
            var second = View.GetCustomer()!;
            second.SetTarget(nest);
            // Only Z is compared, as the range spreads the spots along that axis.
            float a = nest.GetWatchPos(first).Z, b = nest.GetWatchPos(second).Z;
            Assert.True(MathF.Abs(a - b) >= apart, $"round {round}: visitors sent to z {a} and {b}");
            Assert.True(MathF.Abs(nest.GetWatchPos(first).Z - a) < nest.WatchRange, "a visitor asking again keeps its own spot");

            nest.RemoveCustomer(first);
            first = second;
        }
        Assert.Single(nest.customers);
    }

    [Fact]
    public void Two_visitors_watching_one_pen_stand_apart()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 30);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);

        game.StepUntil("two visitors watch pen 1", () => nest.customers.Count(c => c.state == CustomerState.Watch) == 2, seconds: 60);
        var (a, b) = (nest.customers[0].Node.Position, nest.customers[1].Node.Position);
        Assert.True(Vector3.Distance(a, b) >= 0.4f * nest.WatchRange, $"the visitors stand at {a} and {b}");
    }
}
