/*
 * Checks how size tags split a text into runs, first through RichTextParser directly and then
 * through Text.Runs. Show writes runs as "text@size" joined by "|", so a whole result compares as
 * one string.
 */
using System.Globalization;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.UI;

public sealed class RichTextParserTests
{
    private static string Show(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => r.Text + "@" + r.Size.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The base size is 20. Sizes nest: in the second case c has 10, d falls back to 30 and e to
    /// 20. Tags that are unknown, unreadable, unfinished or unopened stay as plain text, and
    /// neighbouring pieces of equal size join into one run.
    /// </summary>
    [Theory]
    [InlineData("<size=40>x</size>y", "x@40|y@20")]
    [InlineData("a<size=30>b<size=10>c</size>d</size>e", "a@20|b@30|c@10|d@30|e@20")]
    [InlineData("+1.5K <size=0.33>x2</size>", "+1.5K @20|x2@0.33")]
    [InlineData("<b>bold</b>", "<b>bold</b>@20")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>@20")]
    [InlineData("a</size>b", "a</size>b@20")]
    [InlineData("<size=12>open", "open@12")]
    [InlineData("<size=20>same</size> size", "same size@20")]
    [InlineData("3 < 4 <size=", "3 < 4 <size=@20")]
    [InlineData("", "")]
    public void Size_tags_become_runs_of_text_at_that_size(string text, string expected) =>
        Assert.Equal(expected, Show(RichTextParser.Parse(text, 20f)));

    [Fact]
    public void Text_runs_follow_its_value_size_and_rich_flag()
    {
        using var run = Scenario.Engine();
        var text = new Node("t").AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "a<size=5>b</size>";
        Assert.Equal("a@10|b@5", Show(text.Runs));
        // Runs were already read once, so this also shows that changing the flag makes them be
        // worked out again.
        text.RichText = false;
        Assert.Equal("a<size=5>b</size>@10", Show(text.Runs));
    }
}
