namespace Pasture.Desktop.Hosting;

/// <summary>
/// When the window's next frame is due at its rate. Each frame's time follows the last one's, not
/// the moment the wait ended, so a sleep that wakes a little early or late does not shift the
/// frames after it: the rate holds with plain sleeps, without spinning on the clock. A frame that
/// ends late, or so near its time that a wait would not pay (a buffer swap that waited for the
/// display's refresh), starts the schedule again from its end: no burst of frames to catch up,
/// and no fight with vertical sync.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Waits shorter than this are not slept: a sleep is only as fine as a millisecond.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromMilliseconds(1);

    private TimeSpan _due;
    private TimeSpan _period;
    private int _rate;

    public FramePacer(int framesPerSecond) => Rate = framesPerSecond;

    /// <summary>Frames a second; a change holds from the next frame on.</summary>
    public int Rate
    {
        get => _rate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _rate = value;
            _period = TimeSpan.FromSeconds(1.0 / value);
        }
    }

    /// <summary>How long to wait after a frame that ended at <paramref name="now"/>, before the next; zero when it is due.</summary>
    public TimeSpan Wait(TimeSpan now)
    {
        _due += _period;
        var wait = _due - now;
        if (wait >= Slack) return wait;
        _due = now;
        return TimeSpan.Zero;
    }

    /// <summary>Sleeps until the next frame is due after one that ended at <paramref name="now"/>.</summary>
    public void Sleep(TimeSpan now)
    {
        var wait = Wait(now);
        if (wait > TimeSpan.Zero) Thread.Sleep((int)Math.Round(wait.TotalMilliseconds));
    }
}
