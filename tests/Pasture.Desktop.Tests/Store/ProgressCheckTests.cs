using Pasture.Testing.Durability;
using Xunit;

namespace Pasture.Desktop.Tests.Store;

/// <summary>The kill-9 rounds' yardstick: what counts as lost progress between two saves.</summary>
public sealed class ProgressCheckTests
{
    [Theory]
    // earlier cash, pen 1 level, pen 1 paid in -> later cash, level, paid in; lost?
    [InlineData("400", "0", "0", "400", "0", "0", false)]
    [InlineData("400", "0", "0", "150", "0", "250", false)] // paid into the pen: moved, not lost
    [InlineData("400", "0", "0", "0", "1", "0", false)] // the unlock spent its price of 400
    [InlineData("1000", "1", "0", "960", "2", "0", false)] // level 2 costs 40
    [InlineData("400", "0", "0", "399", "0", "0", true)]
    [InlineData("400", "0", "0", "0", "0", "0", true)] // cash gone with no level to show for it
    [InlineData("500", "3", "0", "500", "2", "0", true)] // a level fewer
    public void Only_money_unspent_on_levels_or_a_level_fewer_counts_as_lost(
        string cashBefore, string levelBefore, string paidBefore, string cashAfter, string levelAfter, string paidAfter, bool lost)
    {
        var earlier = Save(cashBefore, levelBefore, paidBefore);
        var later = Save(cashAfter, levelAfter, paidAfter);

        var regressions = ProgressCheck.Regressions(earlier, later);

        Assert.True(lost == (regressions.Count > 0), $"expected lost={lost}, got: {string.Join("; ", regressions)}");
    }

    [Theory]
    // a farm bought for its table price and its first pen opened at its factor: spent, not lost
    [InlineData("3e13", "0", "0", "9.6e12", "1", "1", false)]
    [InlineData("3e13", "0", "0", "9e12", "1", "1", true)]
    [InlineData("3e13", "0", "0", "9.6e12", "0", "1", true)]
    public void A_farm_bought_and_its_pens_count_at_the_farms_prices(
        string cashBefore, string farmBefore, string penBefore, string cashAfter, string farmAfter, string penAfter, bool lost)
    {
        SaveSnapshot Farm(string cash, string farm, string pen) => SaveSnapshot.Of(new Dictionary<string, string>
        {
            ["1000_Cash"] = cash,
            ["World_1001_Unlock"] = farm,
            ["1001_Nest_1_Lv"] = pen,
        });

        var regressions = ProgressCheck.Regressions(Farm(cashBefore, farmBefore, penBefore), Farm(cashAfter, farmAfter, penAfter));

        Assert.True(lost == (regressions.Count > 0), $"expected lost={lost}, got: {string.Join("; ", regressions)}");
    }

    private static SaveSnapshot Save(string cash, string level, string paidIn) => SaveSnapshot.Of(new Dictionary<string, string>
    {
        ["1000_Cash"] = cash,
        ["1000_Nest_1_Lv"] = level,
        ["1000_Nest_1_CurCash"] = paidIn,
    });
}
