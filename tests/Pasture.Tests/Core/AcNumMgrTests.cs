/*
 * Checks how AcNumMgr turns amounts into short labels such as 1.2K, using small unit tables
 * written straight into RefUnits.cacheMap. That map is static, so UseUnits replaces its whole
 * content, and the constructor restores four units before each test because xUnit creates a new
 * instance for each one. Fixed examples cover rounding, suffixes and the table's end. A sweep over
 * thousands of amounts then compares the results with ByTheRule and SuffixByTheRule, plain
 * versions of the same rules kept in this class.
 */
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class AcNumMgrTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine scenario is up before the
    /// units are written.
    /// </summary>
    private readonly Scenario _run = Scenario.Engine();

    public AcNumMgrTests() => UseUnits("K", "M", "B", "T");

    /// <summary>
    /// Row i holds the suffix of step i + 1, so K in row 0 stands for thousands. Clearing first
    /// keeps rows of a longer, earlier table from surviving.
    /// </summary>
    private static void UseUnits(params string[] parts)
    {
        RefUnits.cacheMap.Clear();
        for (int i = 0; i < parts.Length; i++) RefUnits.cacheMap[i] = new RefUnits { UnitsID = i, Part = parts[i] };
    }

    [Theory]
    [InlineData(0d, "0")]
    [InlineData(12.7, "13")]
    [InlineData(12.5, "13")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(1000d, "1K")]
    [InlineData(1234d, "1.2K")]
    [InlineData(1250d, "1.3K")]
    [InlineData(1150d, "1.2K")]
    [InlineData(15500d, "15.5K")]
    [InlineData(100000d, "100K")]
    [InlineData(999999d, "1000K")]
    [InlineData(1000000d, "1M")]
    [InlineData(2500000000d, "2.5B")]
    [InlineData(-5000d, "-5000")]
    public void Amounts_shorten_by_thousands_with_suffixes(double amount, string expected)
    {
        // The step is chosen before rounding: 999999 / 1000 = 999.999 is below 1000, so it stays
        // at K and then rounds to 1000K. Halves round away from zero, as 1250 gives 1.3K, and
        // negative amounts are not shortened.
        Assert.Equal(expected, AcNumMgr.ACNum(amount, false, 3));
    }

    [Fact]
    public void A_label_refreshed_with_an_amount_that_reads_the_same_keeps_its_text_without_allocating()
    {
        string shown = AcNumMgr.ACNum(1.23e15, false, 3);
        // Calls made before the measurement keep one-time allocations out of it.
        for (int i = 0; i < 10; i++) AcNumMgr.ACNum(1.23e15 + i * 1e9, false, 3, shown);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The largest amount added is 99e9, which leaves 1.23e15 reading 1.2, so the string passed
        // in must come back as the same object.
        for (int i = 0; i < 100; i++) Assert.Same(shown, AcNumMgr.ACNum(1.23e15 + i * 1e9, false, 3, shown));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // 1.26e15 rounds to 1.3, so here a new text has to replace the one passed in. Step 5 lies
        // beyond the four units, so the suffix is empty.
        Assert.Equal("1.3" + AcNumMgr.GetUnit(5), AcNumMgr.ACNum(1.26e15, false, 3, shown));
        // Too long for the buffer (301 digits): still the whole text.
        Assert.Equal((-1e300).ToString("#0", System.Globalization.CultureInfo.InvariantCulture), AcNumMgr.ACNum(-1e300, false, 3, shown));
    }

    [Fact]
    public void The_float_form_keeps_one_decimal_below_the_threshold()
    {
        Assert.Equal("12.5", AcNumMgr.ACNum(12.46, true, 3));
        Assert.Equal("0.0", AcNumMgr.ACNum(0, true, 3));
    }

    [Fact]
    public void The_last_row_of_the_units_table_is_never_shown_and_steps_beyond_show_no_suffix()
    {
        // Four rows: steps 1 to 3 have suffixes; step 4 (10^12) reaches the row count.
        Assert.Equal("1B", AcNumMgr.ACNum(1e9, false, 3));
        UseUnits("K", "M", "B");
        // With three rows, step 3 reaches the row count, so a billion shows as a bare 1 although B
        // is in the table.
        Assert.Equal("1", AcNumMgr.ACNum(1e9, false, 3));
        Assert.Equal(string.Empty, AcNumMgr.GetUnit(3));
    }

    [Fact]
    public void Every_power_of_a_thousand_shows_as_one_of_its_own_step()
    {
        // Thirteen units give suffixes to steps 1 to 12, so the loop's 11 steps stay clear of the
        // last row.
        string[] parts = Enumerable.Range(0, 13).Select(i => "u" + i).ToArray();
        UseUnits(parts);

        for (int step = 1; step <= 11; step++)
            Assert.Equal("1" + parts[step - 1], AcNumMgr.ACNum(Math.Pow(10, 3 * step), false, 3));
        // Ten divisions leave 999.94, which stays at step 10 and rounds down to 999.9.
        Assert.Equal("999.9" + parts[9], AcNumMgr.ACNum(999.94e30, false, 3));
    }

    [Fact]
    public void With_no_units_table_large_amounts_show_without_suffix()
    {
        UseUnits();

        // The amount is still divided without a table: 1500 becomes 1.5 and only the suffix is
        // missing.
        Assert.Equal("1.5", AcNumMgr.ACNum(1500, false, 3));
        Assert.Equal("2", AcNumMgr.ACNum(2e6, false, 3));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(1, "K")]
    [InlineData(3, "B")]
    [InlineData(4, "")]
    public void Units_by_step(int step, string expected)
    {
        Assert.Equal(expected, AcNumMgr.GetUnit(step));
    }

    [Theory]
    [InlineData(999.5, "1000")]
    [InlineData(2500d, "3K")]
    [InlineData(999999d, "1000K")]
    public void Round_form_shows_whole_numbers(double amount, string expected)
    {
        // This form drops the decimal: 2500 becomes 2.5 and rounds to 3K.
        Assert.Equal(expected, AcNumMgr.ACNumToRound(amount, 3));
    }

    [Theory]
    [InlineData(1000d, "")]
    [InlineData(1500d, "K")]
    [InlineData(2e6, "M")]
    [InlineData(1e6, "K")]
    public void Suffix_alone(double amount, string expected)
    {
        // The comparison is strict here, unlike in ACNum: 1e6 / 1000 is exactly 1000, not above
        // it, so the suffix stays K while ACNum shows 1M.
        Assert.Equal(expected, AcNumMgr.GetNumToUnit(amount));
    }

    [Fact]
    public void Amounts_everywhere_and_a_hair_either_side_of_each_step_read_as_the_fifteen_digit_rule_gives_them()
    {
        string[] parts = Enumerable.Range(0, 40).Select(i => "u" + i).ToArray();
        UseUnits(parts);
        // A fixed seed gives the same amounts on each run, so a failure can be repeated.
        var random = new Random(3);
        var amounts = new List<double>();
        // Amounts reach at most about 2e110, or step 36, which the 40 units still cover.
        for (int i = 0; i < 4000; i++) amounts.Add(Math.Pow(10, random.NextDouble() * 110) * (1 + random.NextDouble()));
        for (int step = 1; step <= 36; step++)
        {
            double power = Math.Pow(1000, step);
            // The offsets run from ones lost in a double, as 1 + 1e-16 is 1, to ones that 15
            // digits can show, so both sides of the rounding limit are tried.
            foreach (double hair in new[] { 0, 1e-16, 4e-16, 1e-15, 5e-15, 1e-14, 5e-14, 1e-13, 2e-13, 1e-12 })
            {
                amounts.Add(power * (1 + hair));
                amounts.Add(power * (1 - hair));
                // 999.95 of a step is where one decimal starts to round up to 1000, the other
                // place where the text changes.
                amounts.Add(999.95 * power / 1000 * (1 + hair));
                amounts.Add(999.95 * power / 1000 * (1 - hair));
            }
            // The nearest doubles below and above the power, closer than a factor of 1 - hair or 1
            // + hair can be relied on to hit.
            amounts.Add(Math.BitDecrement(power));
            amounts.Add(Math.BitIncrement(power));
        }

        foreach (double amount in amounts)
        {
            Assert.Equal(ByTheRule(amount, parts), AcNumMgr.ACNum(amount, false, 3));
            Assert.Equal(SuffixByTheRule(amount, parts), AcNumMgr.GetNumToUnit(amount));
        }
    }

    // The display rule written out plainly: every step's comparison on the 15-digit form of the amount.
    private static string ByTheRule(double num, string[] parts)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (num < 1000) return num.ToString("#0", invariant);
        int step = 0;
        do
        {
            num /= 1000;
            // Comparing 15 digits hides division error: 999.9999999999999 reads as 1000, so it is
            // divided once more and shows as 1 of the next step, not 1000 of this one.
            step++;
        } while (Fifteen(num) >= 1000);
        return num.ToString("##.#", invariant) + (step < parts.Length ? parts[step - 1] : "");
    }

    private static string SuffixByTheRule(double num, string[] parts)
    {
        // Written as a negation so that NaN also returns an empty suffix.
        if (!(num > 1000)) return "";
        int step = 0;
        do
        {
            num /= 1000;
            step++;
        } while (Fifteen(num) > 1000);
        return step < parts.Length ? parts[step - 1] : "";
    }

    /// <summary>
    /// Formatting to 15 significant digits and parsing back drops the last, unreliable digits of
    /// the double.
    /// </summary>
    private static double Fifteen(double value) =>
        double.Parse(value.ToString("G15", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Infinite_amounts_do_not_hang()
    {
        // Infinity divided by 1000 is still infinity, so a loop that divides until the value is
        // small would not end. The expected text is the plain invariant form without a suffix.
        Assert.Equal(double.PositiveInfinity.ToString(System.Globalization.CultureInfo.InvariantCulture),
            AcNumMgr.ACNum(double.PositiveInfinity, false, 3));
    }
}
