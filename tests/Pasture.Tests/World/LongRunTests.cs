/*
 * Runs a busy farm of three fed pens and three workers until its coins have begun to expire, then
 * compares the number of scene nodes before and after another minute to catch steady growth.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.World;

public sealed class LongRunTests
{
    private static int CountNodes()
    {
        int count = 0;
        // Walks the tree with its own stack instead of recursion, starting from the roots, and
        // counts inactive nodes too as long as they are among the children.
        var stack = new Stack<Node>(Scene.Active.Roots);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            count++;
            foreach (var child in node.Children) stack.Push(child);
        }
        return count;
    }

    [Fact]
    public void Once_the_first_coins_have_paid_themselves_a_busy_farm_reuses_its_nodes_instead_of_making_more()
    {
        using var game = Scenario.Game().Boot();
        FarmSetup.OpenNest(1, feed: 30);
        FarmSetup.OpenNest(2, feed: 30);
        FarmSetup.OpenNest(3, feed: 30);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);
        FarmSetup.HireWorkers(3);

        // Coins nobody picks up pay themselves after 300 s; from then on coins come back as fast as they go out.
        game.StepSeconds(CoinLifetime + 20);
        int settled = CountNodes();
        game.StepSeconds(60);

        // Allows growth of a twentieth, rounded down: 410 settled nodes may become 430.
        Assert.InRange(CountNodes(), 0, settled + settled / 20);
        Assert.Empty(new FarmDriver(game).Errors());
    }

    private const float CoinLifetime = Pasture.World.CoinView.WaitTime;
}
