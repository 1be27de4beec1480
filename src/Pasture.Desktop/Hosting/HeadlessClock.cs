using Pasture.Core;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// The wall clock a headless run shows the game: the real time at its start, moved on by the game
/// time stepped since. Headless steps run far faster than real time, so with the real clock a
/// boost, the offline stamp and the play-time days would see a few real seconds of a run that
/// played hours. It starts on the whole second: the game reads whole seconds, and a boost that
/// starts a fraction into one would otherwise end a fraction of a second sooner or later in game
/// time from run to run, so that even runs of one seed would part ways.
/// </summary>
public sealed class HeadlessClock
{
    private readonly DateTime _start = WholeSecond(DateTime.UtcNow);

    private static DateTime WholeSecond(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, t.Kind);
    private double _seconds;

    public DateTime Now => _start.AddSeconds(_seconds);

    public void Advance(float seconds) => _seconds += seconds;

    /// <summary>Makes it the game's clock; again after each engine reset, which puts back the real one.</summary>
    public void Install() => TimeMgr.Clock = () => Now;
}
