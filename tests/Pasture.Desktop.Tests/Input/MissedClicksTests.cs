using Pasture.Desktop.Input;
using Xunit;

namespace Pasture.Desktop.Tests.Input;

public sealed class MissedClicksTests
{
    /// <summary>
    /// Frames as the display's raw events read in them ("P" a press, "R" a release) and, after a
    /// "+", that the window library reported a press in that frame; then the clicks missed, frame by frame.
    /// </summary>
    [Theory]
    [InlineData("a click held across frames is seen", "P+ . R .", "0 0 0 0")]
    [InlineData("a click whose press and release came between two frames is missed", ". PR .", "0 1 0")]
    [InlineData("a click whose press and release came in two reads, with no frame of the library's between, is missed", "P R .", "0 1 0")]
    [InlineData("the display telling a frame before the library is one click", "P + R .", "0 0 0 0")]
    [InlineData("the display telling a frame after the library is one click", "+ P R .", "0 0 0 0")]
    [InlineData("two taps between two frames are two clicks", "PRPR .", "2 0")]
    [InlineData("a seen click, then a tap, is one missed", "PR+ PR", "0 1")]
    [InlineData("a press only the library saw does not hide a later tap", "+ . . PR", "0 0 0 1")]
    [InlineData("a release with no press before it is nothing", "R . .", "0 0 0")]
    public void Each_press_the_display_told_of_and_the_library_did_not_report_is_a_missed_click(string why, string frames, string missed)
    {
        var clicks = new MissedClicks();
        var seen = frames.Split(' ').Select(frame =>
        {
            var events = frame.TrimEnd('+').Where(c => c != '.').Select(c => c == 'P').ToList();
            return clicks.Frame(events, frame.EndsWith('+'));
        });
        Assert.True(string.Join(' ', seen) == missed, why);
    }
}
