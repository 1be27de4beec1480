/*
 * Checks how hired workers are created, sped up and sent to pens. View.GetCanUseNest picks a pen
 * for a product, the Hire level sets the number of workers, and ChangeState moves a worker between
 * sale area, pen and trash. Each pen's aiList holds the workers using it, which both the choice
 * and the hand-over depend on. Most tests set feed, load and state by hand instead of waiting for
 * workers to walk.
 */
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class WorkerTests
{
    [Fact]
    public void A_hungry_nest_with_a_worker_beats_a_full_nest_without_one()
    {
        using var game = Scenario.Game().Boot();
        var hungry = FarmSetup.OpenNest(1, feed: 14.9f);
        FarmSetup.OpenNest(2, feed: 20);
        // Puts a worker on the hungry pen's list, which gives the fuller pen the only advantage it
        // has.
        hungry.AIUse(new Node("Someone").AddComponent<HRAIProxy>());

        // One right answer could be luck if the choice were random; between two pens, fifty in a
        // row could not reasonably be.
        for (int i = 0; i < 50; i++) Assert.Same(hungry, View.GetCanUseNest(ProductType.Grass, null));
    }

    [Fact]
    public void The_only_nest_of_a_kind_left_out_leaves_no_choice()
    {
        using var game = Scenario.Game().Boot();
        FarmSetup.OpenNest(1, feed: 10);
        FarmSetup.OpenNest(2, feed: 10);
        var meat = FarmSetup.OpenNest(3, feed: 10);

        // The second argument is the pen to leave out. Pens 1 and 2 are open too but take another
        // product, so null is the only answer left.
        Assert.Null(View.GetCanUseNest(ProductType.Meat, meat));
        Assert.Same(meat, View.GetCanUseNest(ProductType.Meat, null));
    }

    /// <summary>
    /// The figures repeat after the third, so level 4 gives AI_01, AI_02, AI_03 and then AI_01
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "AI_01" })]
    [InlineData(2, new[] { "AI_01", "AI_02" })]
    [InlineData(4, new[] { "AI_01", "AI_02", "AI_03", "AI_01" })]
    public void Each_hire_level_brings_one_worker_in_turn_of_the_three_figures(int level, string[] figures)
    {
        using var game = Scenario.Game().Boot();

        var hr = FarmSetup.HireWorkers(level);

        Assert.Equal(figures.Select(f => f + "(Clone)"), hr.aiList.Select(ai => ai.Node.Name));
        Assert.All(hr.aiList, ai => Assert.Equal(HRAIState.ToSale, ai.state));
    }

    [Fact]
    public void The_speed_boost_speeds_the_hired_workers_up_at_once()
    {
        using var game = Scenario.Game().Boot();
        var worker = FarmSetup.HireWorkers(1).aiList[0];
        float speed = worker.m_agent!.Speed;
        var boost = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;

        // No frame runs between Use and the speed check, so workers already hired must get the new
        // speed within this call.
        boost.Use();
        Assert.Equal(ADRewardState.InUse, boost.state);
        Assert.Equal(speed * 1.5f, worker.m_agent.Speed, 0.001f);
    }

    [Fact]
    public void A_worker_told_to_wait_at_the_trash_dumps_its_load_even_outside_the_zone()
    {
        using var game = Scenario.Game().Boot();
        FarmSetup.OpenNest(1, feed: 10);
        var worker = FarmSetup.HireWorkers(1).aiList[0];
        var sale = View.saleAreaView!;
        worker.type = ProductType.Grass;
        for (int i = 0; i < 3; i++) worker.productList.Add(sale.GetGrass()!);
        // A load is kept twice, in productList by order and in productDic by type, so both must be
        // filled alike.
        worker.productDic[ProductType.Grass].AddRange(worker.productList);

        worker.ChangeState(HRAIState.ToTrash);
        // Switching on without a frame in between leaves the worker where it stood, outside the
        // trash zone.
        worker.ChangeState(HRAIState.WaitTrash);

        game.StepUntil("the worker has dumped its load", () => worker.productList.Count == 0, seconds: 2);
        Assert.Equal(HRAIState.ToSale, worker.state);
    }

    [Fact]
    public void A_worker_at_a_full_nest_moves_on_to_another_and_leaves_the_first_one_s_list()
    {
        using var game = Scenario.Game().Boot();
        var full = FarmSetup.OpenNest(1, feed: 30);
        var other = FarmSetup.OpenNest(2, feed: 5);
        var worker = FarmSetup.HireWorkers(1).aiList[0];
        worker.type = ProductType.Grass;
        full.AIUse(worker);

        // Pen 1 is full at 30, so this call has to turn the worker away and choose pen 2, which
        // takes the same product and has only 5.
        full.AddProduct(worker, false);

        Assert.DoesNotContain(worker, full.aiList);
        Assert.Contains(worker, other.aiList);
        Assert.Same(other, worker.targetArea);
        Assert.Equal(HRAIState.ToNest, worker.state);
    }
}
