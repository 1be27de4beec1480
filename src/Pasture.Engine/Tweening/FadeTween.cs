/*
 * Blends alpha linearly over eased progress, from the value found when the run begins to a fixed
 * end.
 */
namespace Pasture.Engine;

/// <summary>Alpha of a group, image or text to a target.</summary>
internal sealed class FadeTween : Tween
{
    private readonly IAlphaTarget _target;
    private readonly float _end;
    private float _start;

    public FadeTween(IAlphaTarget target, float end, float duration) : base(target, duration)
    {
        _target = target;
        _end = end;
    }

    private protected override void Begin() => _start = _target.Alpha;

    /// <summary>
    /// From alpha 1 to 0, t = 0.75 sets 0.25.
    /// </summary>
    private protected override void Apply(float t) => _target.Alpha = _start + (_end - _start) * t;
}
