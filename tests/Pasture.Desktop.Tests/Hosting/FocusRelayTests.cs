/*
 * Drives a FocusRelay over a RecordingSession and checks which focus changes reach the session.
 * Poll passes on a change only, and Close adds a loss unless the last state passed on was already
 * one.
 */
using Pasture.Desktop.Hosting;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

public sealed class FocusRelayTests
{
    // The window's focus at start, then once per frame ("+" focused, "-" not); the close follows.
    [Theory]
    [InlineData("+", "", "focus False")]
    [InlineData("-", "", "focus False")]
    [InlineData("+", "+-", "focus False")]
    [InlineData("+", "--", "focus False")]
    [InlineData("-", "+", "focus True,focus False")]
    [InlineData("+", "-+", "focus False,focus True,focus False")]
    [InlineData("+", "-+-", "focus False,focus True,focus False")]
    public void Focus_changes_pass_on_and_the_run_ends_with_exactly_one_loss(string start, string frames, string expected)
    {
        var session = new RecordingSession();
        var relay = new FocusRelay(session, start == "+");

        foreach (char frame in frames) relay.Poll(frame == '+');
        relay.Close();
        // The second Close must add nothing, so the expected list still ends with a single loss.
        relay.Close();

        Assert.Equal(expected.Split(','), session.Calls);
    }

    [Fact]
    public void Poll_tells_when_focus_was_just_lost()
    {
        var relay = new FocusRelay(new RecordingSession(), true);

        // True comes only on the step from focused to unfocused; staying unfocused and regaining
        // focus both give false.
        Assert.Equal(new[] { false, true, false, false }, new[] { relay.Poll(true), relay.Poll(false), relay.Poll(false), relay.Poll(true) });
    }
}
