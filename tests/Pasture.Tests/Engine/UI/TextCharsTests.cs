/*
 * Checks that Text gives the latest content whether it was set as a string or as characters, and
 * that setting characters repeatedly costs no memory. The first test mixes both setters with reads
 * of Value and Runs; the second measures allocated bytes around a loop that only writes.
 */
using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Engine.UI;

/// <summary>A label given characters keeps them in its own buffer and makes its string only when read.</summary>
public sealed class TextCharsTests
{
    [Fact]
    public void Characters_and_strings_set_in_turn_read_back_as_the_last_one_set()
    {
        var text = new Text { Value = "+1" };
        var runs = text.Runs;
        text.SetChars("+2");
        Assert.NotSame(runs, text.Runs);
        Assert.Equal("+2", text.Value);

        text.SetChars("+10 <size=0.33>x2</size>");
        // A shorter text follows a longer tagged one without a read between, so leftover
        // characters or runs would show up.
        text.SetChars("+30");
        Assert.Equal("+30", text.Value);
        Assert.Equal(new[] { "+30" }, text.Runs.Select(r => r.Text));

        text.SetChars("+4");
        // The last string read was also "+30", but the label now holds "+4", so this must not be
        // taken for no change.
        text.Value = "+30";
        Assert.Equal("+30", text.Value);
        text.SetChars("");
        Assert.Empty(text.Runs);
    }

    [Fact]
    public void Characters_set_again_and_again_without_a_read_allocate_nothing()
    {
        var text = new Text();
        // Setting characters once before measuring keeps first-use allocations out of the count.
        text.SetChars("+0");
        Span<char> digits = stackalloc char[16];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Formats into the stack buffer, so the loop itself makes no strings that would spoil
            // the measurement.
            i.TryFormat(digits, out int written);
            text.SetChars(digits[..written]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("999", text.Value);
    }
}
