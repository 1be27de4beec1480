using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Refdata;

public class TableParserTests
{
    private const string Lf = "Worlds\nIndex\tWorldName\tIcon\n1000\tMeadow\tw1\n1001\tHills\tw2\n";

    private readonly Scenario _run = Scenario.Engine();

    private static Dictionary<string, Dictionary<string, string>> Parse(string text) =>
        D2TableMgr.LoadTableByText("world", text, 2, 3);

    [Fact]
    public void Carriage_return_line_ends_parse_like_bare_line_feeds()
    {
        var lf = Parse(Lf);
        var crlf = Parse(Lf.Replace("\n", "\r\n"));

        Assert.Equal(new[] { "1000", "1001" }, lf.Keys);
        Assert.Equal(lf.Keys, crlf.Keys);
        foreach (var key in lf.Keys) Assert.Equal(lf[key], crlf[key]);
        Assert.Equal("w2", crlf["1001"]["Icon"]);
    }

    [Fact]
    public void Empty_pieces_are_not_lines_but_blank_ones_are_counted_and_skipped()
    {
        var doubled = Parse("Worlds\n\n\nIndex\tWorldName\n\n1000\tMeadow\n   \n1001\tHills");

        Assert.Equal(new[] { "1000", "1001" }, doubled.Keys);
    }

    [Fact]
    public void A_blank_line_before_the_field_line_pushes_the_names_into_the_content_and_empties_the_table()
    {
        using var log = new LogCapture();

        var table = Parse("Worlds\r\n\r\nIndex\tWorldName\r\n1000\tMeadow\r\n");

        Assert.Empty(table);
        Assert.True(log.Contains(LogLevel.Error, "ParseTable fieldCnt null(fieldLine: 2), name: world"));
    }

    [Fact]
    public void Short_rows_get_empty_cells_and_long_rows_lose_the_extra_ones()
    {
        var table = Parse("x\nIndex\tWorldName\tIcon\n1000\tMeadow\n1001\tHills\tw2\textra\tmore\n");

        Assert.Equal(string.Empty, table["1000"]["Icon"]);
        // There are three names, so the fourth and fifth cells have no column to go to.
        Assert.Equal(3, table["1001"].Count);
        Assert.Equal("w2", table["1001"]["Icon"]);
    }

    [Fact]
    public void Cells_and_names_are_trimmed_and_a_repeated_column_name_takes_the_later_cell()
    {
        var table = Parse("x\n Index \tName\tName\n1000\t  first \tsecond\r\n");

        Assert.Equal("second", table["1000"]["Name"]);
        Assert.Equal("1000", table["1000"]["Index"]);
    }

    [Fact]
    public void A_single_cell_row_is_reported_and_skipped_unless_the_table_has_one_column()
    {
        using var log = new LogCapture();

        var table = Parse("x\nIndex\tWorldName\n1000\tMeadow\nstray\n1001\tHills\n");
        // One cell per row is the full width here, so these rows are kept.
        var single = D2TableMgr.LoadTableByText("units", "x\nPart\nK\nM\n", 2, 3);

        Assert.Equal(new[] { "1000", "1001" }, table.Keys);
        Assert.True(log.Contains(LogLevel.Error, "这是一个空行,表:world , 行:4"));
        Assert.Equal(new[] { "K", "M" }, single.Keys);
    }

    [Fact]
    public void A_repeated_raw_first_cell_keeps_the_first_row_and_reports_the_later_one()
    {
        using var log = new LogCapture();

        var table = Parse("x\nIndex\tWorldName\n1000\tMeadow\n1000\tCopy\n1001\tHills\n");

        Assert.Equal("Meadow", table["1000"]["WorldName"]);
        Assert.Equal(2, table.Count);
        Assert.True(log.Contains(LogLevel.Error,
            "ParseTable duplicate first cell \"1000\" (table: world, line: 4): row skipped, the first row with this cell is kept"));
    }

    [Fact]
    public void An_absent_resource_is_an_empty_table()
    {
        Assert.Empty(D2TableMgr.LoadTable(null, 2, 3));
    }
}
