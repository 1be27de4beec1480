using Pasture.Core;

namespace Pasture.Extras;

/// <summary>
/// The wheel's ticking: one tick each time a segment passes the marker, so the ticks slow down
/// with the wheel. It follows the wheel's angle frame by frame, whichever way it turns.
/// </summary>
public sealed class SpinTicks
{
    private float _last;
    private float _travel;

    public void Begin(float angle)
    {
        _last = angle;
        _travel = 0f;
    }

    public void Follow(float angle, float segment)
    {
        float step = (angle - _last) % 360f;
        if (step > 180f) step -= 360f;
        else if (step < -180f) step += 360f;
        _last = angle;
        _travel += Math.Abs(step);
        if (_travel < segment) return;
        _travel %= segment;
        SoundMgr.Play(SoundName.SpinTick);
    }
}
