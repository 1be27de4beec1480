/*
 * Feeds single cells of text to the typed readers of RefBase and checks both the value returned
 * and what was logged. RowWith builds a row with the one column "Cell"; a test then asks a reader
 * for that column, or for an absent one. Bad text is expected to give a default value, not an
 * exception, so a LogCapture is opened before the reader runs wherever messages matter.
 */
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Refdata;

public class RefBaseTests
{
    private readonly Scenario _run = Scenario.Engine();

    /// <summary>
    /// The class name and the line number 7 passed in RowWith both appear in the expected error
    /// texts, so changing either breaks those checks.
    /// </summary>
    private sealed class ProbeRow : RefBase
    {
    }

    private static ProbeRow RowWith(string cell)
    {
        var row = new ProbeRow();
        row.LoadByLine(new Dictionary<string, string> { ["Cell"] = cell }, 7);
        return row;
    }

    /// <summary>
    /// Spaces round the number and a sign are accepted, but a group comma is not: "1,000" gives 0
    /// here, while GetFloat reads "1,250.5" as 1250.5.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("", 0)]
    [InlineData("12abc", 0)]
    [InlineData("1,000", 0)]
    [InlineData("2.5", 0)]
    public void GetInt_parses_plain_integers_and_gives_zero_without_a_message(string cell, int expected)
    {
        using var log = new LogCapture();

        Assert.Equal(expected, RowWith(cell).GetInt("Cell"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("1,250.5", 1250.5f)]
    [InlineData("2e3", 2000f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    public void GetFloat_parses_en_US_numbers(string cell, float expected)
    {
        Assert.Equal(expected, RowWith(cell).GetFloat("Cell"));
    }

    /// <summary>
    /// An empty cell is a silent false; "1" is also false but is reported, because numbers do not
    /// count as booleans.
    /// </summary>
    [Theory]
    [InlineData("True", true, false)]
    [InlineData(" FALSE ", false, false)]
    [InlineData("true", true, false)]
    [InlineData("", false, false)]
    [InlineData("yes", false, true)]
    [InlineData("1", false, true)]
    public void GetBool_reads_the_two_words_and_reports_anything_else(string cell, bool expected, bool reported)
    {
        using var log = new LogCapture();

        Assert.Equal(expected, RowWith(cell).GetBool("Cell"));
        Assert.Equal(reported, log.Contains(LogLevel.Error, $"表\"ProbeRow\"：第7行第Cell列数据填写错误: {cell}"));
    }

    /// <summary>
    /// "2" is read by value and gives Capacity, while 9 matches no member. "Hire, Speed" must fail
    /// too, although Enum.Parse alone would combine the two names.
    /// </summary>
    [Theory]
    [InlineData("capacity", HRUpgradeType.Capacity, false)]
    [InlineData("Speed", HRUpgradeType.Speed, false)]
    [InlineData("2", HRUpgradeType.Capacity, false)]
    [InlineData("", HRUpgradeType.Hire, false)]
    [InlineData("Fast", HRUpgradeType.Hire, true)]
    [InlineData("9", HRUpgradeType.Hire, true)]
    [InlineData("Hire, Speed", HRUpgradeType.Hire, true)]
    public void GetEnum_finds_members_in_any_case_and_marks_unknown_names(string cell, HRUpgradeType expected, bool unreadable)
    {
        using var log = new LogCapture();
        var row = RowWith(cell);

        Assert.Equal(expected, row.GetEnum<HRUpgradeType>("Cell"));
        Assert.Equal(unreadable, row.Unreadable);
        Assert.Equal(unreadable, log.Contains(LogLevel.Error, $"表\"ProbeRow\"：第7行第Cell列数据填写错误: {cell}"));
    }

    [Fact]
    public void Every_reader_reports_a_missing_column_and_gives_its_default()
    {
        using var log = new LogCapture();
        var row = RowWith("1");

        Assert.Equal(0, row.GetInt("Max"));
        Assert.Equal(0f, row.GetFloat("Max"));
        Assert.False(row.GetBool("Max"));
        Assert.Equal(string.Empty, row.GetString("Max"));
        Assert.Equal(RewardType.Coin, row.GetEnum<RewardType>("Max"));
        Assert.Empty(row.GetList<int>("Max"));

        // One message from each of the six readers, with nothing after the colon. A missing column
        // leaves Unreadable false, unlike an unknown enum name.
        Assert.Equal(6, log.Texts(LogLevel.Error).Count(t => t == "表\"ProbeRow\"：第7行第Max列数据填写错误: "));
        Assert.False(row.Unreadable);
    }

    [Fact]
    public void Lists_convert_each_piece_and_report_pieces_that_do_not_convert()
    {
        using var log = new LogCapture();

        Assert.Equal(new[] { 1, 2, 3 }, RowWith("1;2;3").GetList<int>("Cell"));
        Assert.Equal(new[] { RewardType.Coin, RewardType.Item }, RowWith("coin; Item").GetList<RewardType>("Cell"));
        // The bad piece is dropped, not turned into 0, so the list is shorter than the cell; the
        // message quotes the whole cell.
        Assert.Equal(new[] { 1, 3 }, RowWith("1;x;3").GetList<int>("Cell"));
        Assert.Empty(RowWith("").GetList<int>("Cell"));
        // With a separator given, the first argument is the text to split and not a column name.
        Assert.Equal(new[] { 2L, 5L }, RowWith("").GetList<long>("2|5", '|'));
        Assert.Empty(RowWith("").GetList<int>("", '|'));

        Assert.True(log.Contains(LogLevel.Error, "字符串转换失败,原字符串为1;x;3"));
        Assert.True(log.Contains(LogLevel.Error, "原字符串：为空"));
    }

    /// <summary>
    /// Empty text gives the type's default, but text that cannot be converted gives null.
    /// </summary>
    [Theory]
    [InlineData("", typeof(string), "")]
    [InlineData("", typeof(int), 0)]
    [InlineData("", typeof(bool), false)]
    [InlineData(" hi ", typeof(string), "hi")]
    [InlineData("0", typeof(float), 0f)]
    [InlineData("7", typeof(long), 7L)]
    [InlineData("true", typeof(bool), true)]
    [InlineData("x", typeof(double), null)]
    public void ParseValue_converts_by_type(string text, Type type, object? expected)
    {
        Assert.Equal(expected, RowWith("").ParseValue(text, type));
    }

    [Fact]
    public void Clearing_the_row_data_detaches_the_readers()
    {
        var row = RowWith("5");
        row.ClearData();
        using var log = new LogCapture();

        Assert.Equal(0, row.GetInt("Cell"));
        Assert.Single(log.Entries);
    }
}
