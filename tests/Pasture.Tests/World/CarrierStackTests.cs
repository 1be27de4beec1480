/*
 * Checks where carried items sit and which one leaves first. The keeper fills one column before
 * the next, a worker deals items across its columns, and both take the positions from pointList.
 * The stack tests add items through AddProduct, let them settle for half a second and then compare
 * them with Slot.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class CarrierStackTests
{
    /// <summary>
    /// Levels are 0.26 apart: index 29 lies at 29 * 0.26 = 7.54, and index 30 starts the second
    /// column at height 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(29, 0, 7.54f)]
    [InlineData(30, 1, 0f)]
    [InlineData(59, 1, 7.54f)]
    public void The_keeper_fills_a_column_thirty_levels_high_before_the_next(int index, int column, float height)
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;

        Assert.Equal(keeper.pointList[column].LocalPosition + new Vector3(0, height, 0), keeper.Slot(index));
    }

    /// <summary>
    /// The column is index % 3 and the level index / 3, so item 4 lies in column 1 at 0.26.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 1, 0f)]
    [InlineData(2, 2, 0f)]
    [InlineData(3, 0, 0.26f)]
    [InlineData(4, 1, 0.26f)]
    public void A_worker_lays_consecutive_items_across_its_three_columns(int index, int column, float height)
    {
        using var game = Scenario.Game().Boot();
        var worker = View.hrAreaView!.GetAI(0)!;

        Assert.Equal(3, worker.pointList.Count);
        Assert.Equal(worker.pointList[column].LocalPosition + new Vector3(0, height, 0), worker.InterleavedSlot(index));
    }

    [Fact]
    public void The_keeper_refuses_a_sixty_first_item_whatever_his_capacity()
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;
        // Raised above 60 so that capacity is not what stops the last item.
        keeper.capacity = 100;
        var sale = View.saleAreaView!;
        sale.grassProxy!.Node.SetActive(true);

        ProductView? last = null;
        // After the loop, last holds the 61st item, which must be refused and hidden.
        for (int i = 0; i < 61; i++) keeper.AddProduct(last = sale.GetGrass()!);
        game.StepSeconds(0.5f);

        Assert.Equal(60, keeper.productList.Count);
        Assert.False(last!.Node.ActiveSelf);
        Assert.Equal(keeper.Slot(59), keeper.productList[59].Node.LocalPosition);
    }

    [Fact]
    public void A_mixed_stack_gives_the_newest_item_of_a_kind_and_closes_the_gap_at_once()
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;
        var sale = View.saleAreaView!;
        sale.grassProxy!.Node.SetActive(true);
        sale.meatProxy!.Node.SetActive(true);
        var meat = sale.GetMeat()!;
        keeper.AddProduct(sale.GetGrass()!);
        keeper.AddProduct(meat);
        keeper.AddProduct(sale.GetGrass()!);
        var newest = sale.GetGrass()!;
        keeper.AddProduct(newest);
        game.StepSeconds(0.5f);

        Assert.Same(meat, keeper.ReduceProduct(ProductType.Meat));
        // Without a time step, the grass above the removed meat must already be in slot 1.
        Assert.Equal(keeper.Slot(1), keeper.productList[1].Node.LocalPosition);
        Assert.Same(newest, keeper.ReduceProduct());
    }

    [Fact]
    public void An_anchor_without_columns_holds_nothing_and_sends_items_back()
    {
        using var game = Scenario.Engine();
        var agent = new Node("Agent");
        // The anchor has no children, so Init finds no columns to stack on.
        new Node("ProductPoint", agent);
        var carrier = agent.AddComponent<BaseMoveProxy>();
        carrier.Init();
        carrier.Init();
        var item = new Node("Item").AddComponent<ProductView>();

        carrier.AddProduct(item);

        Assert.Empty(carrier.productList);
        Assert.False(item.Node.ActiveSelf);
    }
}
