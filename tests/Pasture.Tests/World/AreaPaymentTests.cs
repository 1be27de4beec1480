/*
 * Checks two rates of the area code: how a cost is split into payments tick by tick, and how the
 * pause between handed-out items shrinks with the carrier's load.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.World;

public sealed class AreaPaymentTests
{
    /// <summary>
    /// A tenth of 25 is 2.5, rounded to even 2: twelve payments make 24 and 1 is left. A tenth of
    /// 35 is 3.5, rounded to 4. For 400 the slice of 40 is cut to the balance of 7.
    /// </summary>
    [Theory]
    [InlineData(25, 1000, new double[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 1 })]
    [InlineData(35, 1000, new double[] { 4, 4, 4, 4, 4, 4, 4, 4, 3 })]
    [InlineData(400, 7, new double[] { 7 })]
    public void A_cost_is_paid_in_tenths_rounded_to_even_with_the_remainder_last(double cost, double balance, double[] slices)
    {
        using var game = Scenario.Game().Boot();
        var area = new Node("Area").AddComponent<BaseAreaView>();
        area.totalCost = cost;
        area.CountPerAdd();
        CurrencyMgr.Instance.Cash = balance;

        var paid = new List<double>();
        double sum = 0;
        // Twenty ticks outlast the longest list of 13 payments, so a charge beyond the cost would
        // show.
        for (int tick = 0; tick < 20; tick++)
        {
            double amount = area.CountCost(sum, CurrencyType.Cash);
            if (amount <= 0) continue;
            paid.Add(amount);
            sum += amount;
            CurrencyMgr.Instance.AddCash(-amount);
        }

        Assert.Equal(slices, paid);
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(5, 0.1f)]
    [InlineData(20, 0.05f)]
    [InlineData(100, 0.02f)]
    public void A_sale_zone_hands_out_items_faster_the_more_the_carrier_holds(int carried, float interval)
    {
        using var game = Scenario.Engine();
        var carrier = new Node("Carrier").AddComponent<Pasture.Agents.BaseMoveProxy>();
        for (int i = 0; i < carried; i++) carrier.productList.Add(new Node("Item").AddComponent<Pasture.Agents.ProductView>());

        Assert.Equal(interval, SaleAreaView.Interval(carrier), 0.0001f);
    }
}
