using Pasture.Desktop.Hosting;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

public sealed class FramePacerTests
{
    // Frames of the given work each (milliseconds), each wait slept with the given error; the
    // times, in milliseconds, at which the frames after the first begin.
    private static List<double> Starts(FramePacer pacer, double sleepError, params double[] work)
    {
        var starts = new List<double>();
        var now = TimeSpan.FromSeconds(10);
        pacer.Wait(now);
        foreach (double ms in work)
        {
            now += TimeSpan.FromMilliseconds(ms);
            var wait = pacer.Wait(now);
            if (wait > TimeSpan.Zero) now += wait + TimeSpan.FromMilliseconds(sleepError);
            starts.Add(now.TotalMilliseconds - 10_000);
        }
        return starts;
    }

    [Theory]
    [InlineData(0.9)]
    [InlineData(-0.5)]
    public void Sleeps_that_wake_early_or_late_do_not_shift_the_frames_after_them(double error)
    {
        var starts = Starts(new FramePacer(30), error, Enumerable.Repeat(7.0, 300).ToArray());

        // 300 frames at 30 a second take ten seconds, whatever each sleep's error.
        Assert.InRange(starts[^1], 10_000 - 1, 10_000 + 1);
    }

    [Fact]
    public void A_late_frame_starts_the_schedule_again_from_its_end_without_a_burst_to_catch_up()
    {
        var starts = Starts(new FramePacer(50), 0, 5, 70, 5, 5);

        Assert.Equal(new[] { 20.0, 90, 110, 130 }, starts);
    }

    [Fact]
    public void A_frame_that_ends_within_a_millisecond_of_its_time_waits_nothing_and_the_next_follows_a_whole_period_on()
    {
        // As after a buffer swap that waited for the display's refresh.
        var starts = Starts(new FramePacer(50), 0, 19.5, 5);

        Assert.Equal(new[] { 19.5, 39.5 }, starts);
    }

    [Fact]
    public void A_new_rate_holds_from_the_next_frame()
    {
        var pacer = new FramePacer(60);
        var start = TimeSpan.FromSeconds(1);
        pacer.Wait(start);

        Assert.Equal(14.667, pacer.Wait(start + TimeSpan.FromMilliseconds(2)).TotalMilliseconds, 2);
        pacer.Rate = 15;
        Assert.Equal(64.667, pacer.Wait(start + TimeSpan.FromMilliseconds(18.667)).TotalMilliseconds, 2);
    }
}
