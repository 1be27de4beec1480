using System.Diagnostics;
using System.Numerics;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Walks the keeper with the mouse as a player does: a press low on the farm, where no button
/// lies, then drags toward the goal, corrected on every trace line, pushed less as he comes close
/// so that a slow frame does not carry him past it, and a release. The camera keeps world +x to
/// the right of the screen and world +z up it.
/// </summary>
public sealed class MouseSteer(GameMouse mouse, GameWatch watch, FarmLayout layout)
{
    /// <summary>Within this distance of the goal the push eases off.</summary>
    private const float EaseDistance = 2f;

    private const float LeastPush = 0.25f;

    /// <summary>A keeper who has not moved this long after the press did not get it.</summary>
    private const float StartSeconds = 0.6f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(25);

    // Below the lowest path of the flying reward, which a press there would take.
    private (int X, int Y) Grip => (layout.Width / 2, layout.Height * 7 / 8);

    /// <summary>Walks until the keeper stands inside the zone, well clear of its edges, and has stopped there.</summary>
    public TraceLine Into(FarmZone zone, string what)
    {
        float margin = MathF.Min(0.3f, MathF.Min(zone.Half.X, zone.Half.Y) / 2f);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var here = To(zone.Centre, margin, what);
            if (zone.Holds(here.Keeper, margin / 2f)) return here;
            Assert.True(clock.Elapsed < Patience, $"the keeper did not come to stand in {what}; {watch.Describe()}");
        }
    }

    /// <summary>
    /// Walks toward a point until he is within the distance of it, lets go and waits until he
    /// stands. A press that does not get him moving (something on the screen took it) is made again.
    /// </summary>
    public TraceLine To(Vector2 goal, float within, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (Press(goal, within)) break;
            Assert.True(clock.Elapsed < Patience, $"the keeper did not reach {what} at {goal}; {watch.Describe()}");
        }
        return Standing();
    }

    // One press, drag and release; false when the keeper did not start walking.
    private bool Press(Vector2 goal, float within)
    {
        var clock = Stopwatch.StartNew();
        var grip = Grip;
        mouse.MoveTo(grip);
        mouse.Down();
        var start = watch.Now;
        (int X, int Y) pushed = grip;
        try
        {
            while (true)
            {
                var now = watch.Next();
                Vector2 to = goal - now.Keeper;
                float distance = to.Length();
                if (distance <= within) return true;
                if (clock.Elapsed > Patience) return false;
                if (now.Keeper == start.Keeper && now.Time > start.Time + StartSeconds) return false;
                float push = Math.Clamp(distance / EaseDistance, LeastPush, 1f) * layout.JoystickReach;
                Vector2 drag = to / distance * push;
                (int X, int Y) at = (grip.X + (int)MathF.Round(drag.X), grip.Y - (int)MathF.Round(drag.Y));
                if (at == pushed) continue;
                mouse.MoveTo(at);
                pushed = at;
            }
        }
        finally
        {
            mouse.Up();
        }
    }

    /// <summary>Waits until two trace lines in a row show the keeper at the same place.</summary>
    public TraceLine Standing()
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
