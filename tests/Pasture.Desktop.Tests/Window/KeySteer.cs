using System.Diagnostics;
using System.Numerics;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Walks the keeper with WASD as a keyboard player does: the keys toward the goal held (two for a
/// diagonal), changed on every trace line, and once he is close, short taps, so that he comes to a
/// stand on a small pad instead of running past it. World +x is D, world +z is W.
/// </summary>
public sealed class KeySteer(XvfbDisplay display, GameWatch watch)
{
    /// <summary>Closer than this the keys are tapped, not held.</summary>
    private const float TapDistance = 1.2f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HashSet<string> _held = new();

    /// <summary>
    /// Walks until the keeper stands inside the zone, well clear of its edges, and has stopped
    /// there, or until what touching the zone does has happened (a pickup gone, its window open).
    /// </summary>
    public TraceLine Into(FarmZone zone, string what, Func<TraceLine, bool>? touched = null)
    {
        float margin = MathF.Min(0.3f, MathF.Min(zone.Half.X, zone.Half.Y) / 2f);
        var clock = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                var now = watch.Next();
                if (touched != null && touched(now)) return now;
                if (zone.Holds(now.Keeper, margin))
                {
                    Hold([]);
                    var here = Standing();
                    if (zone.Holds(here.Keeper, margin / 2f)) return here;
                    continue;
                }
                Assert.True(clock.Elapsed < Patience, $"the keeper did not come to stand in {what}; {watch.Describe()}");
                var keys = Toward(zone.Centre - now.Keeper, margin / 2f);
                if ((zone.Centre - now.Keeper).Length() > TapDistance) Hold(keys);
                else Tap(keys);
            }
        }
        finally
        {
            Hold([]);
        }
    }

    /// <summary>Taps a key once, as a player presses it.</summary>
    public void Press(string key, params string[] modifiers)
    {
        Xdotool.Press(display, key, modifiers);
        watch.Next();
        watch.Next();
    }

    private static List<string> Toward(Vector2 to, float within)
    {
        var keys = new List<string>();
        if (to.X > within) keys.Add("d");
        if (to.X < -within) keys.Add("a");
        if (to.Y > within) keys.Add("w");
        if (to.Y < -within) keys.Add("s");
        return keys;
    }

    private void Hold(List<string> keys)
    {
        var commands = new List<string>();
        foreach (var key in _held.Where(k => !keys.Contains(k)).ToList())
        {
            commands.AddRange(["keyup", key]);
            _held.Remove(key);
        }
        foreach (var key in keys.Where(k => _held.Add(k))) commands.AddRange(["keydown", key]);
        if (commands.Count > 0) Xdotool.Chain(display, commands.ToArray());
    }

    // A short press of the keys, then a wait until he stands again.
    private void Tap(List<string> keys)
    {
        Hold([]);
        if (keys.Count == 0) return;
        var commands = new List<string>();
        foreach (var key in keys) commands.AddRange(["keydown", key]);
        commands.AddRange(["sleep", "0.06"]);
        foreach (var key in keys) commands.AddRange(["keyup", key]);
        Xdotool.Chain(display, commands.ToArray());
        Standing();
    }

    private TraceLine Standing()
    {
        var last = watch.Next();
        return watch.Until("the keeper stands still", t =>
        {
            bool still = t.Frame > last.Frame && t.Keeper == last.Keeper;
            last = t;
            return still;
        }, TimeSpan.FromSeconds(10));
    }
}
