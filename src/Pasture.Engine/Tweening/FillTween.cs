/*
 * Drives a fill amount through a reusable object: Set loads a run, Begin reads the start.
 */
namespace Pasture.Engine;

/// <summary>Fill amount of an image to a target.</summary>
internal sealed class FillTween : Tween
{
    private IFillTarget _target = null!;
    private float _end;
    private float _start;

    public FillTween Set(IFillTarget target, float end, float duration)
    {
        // Throws on a null target before any field here changes.
        Restart(target, duration);
        _target = target;
        _end = end;
        return this;
    }

    private protected override void Begin() => _start = _target.FillAmount;

    private protected override void Apply(float t) => _target.FillAmount = _start + (_end - _start) * t;
}
