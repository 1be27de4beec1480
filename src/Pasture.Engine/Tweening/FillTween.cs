namespace Pasture.Engine;

/// <summary>Fill amount of an image to a target.</summary>
internal sealed class FillTween : Tween
{
    private readonly IFillTarget _target;
    private readonly float _end;
    private float _start;

    public FillTween(IFillTarget target, float end, float duration) : base(target, duration)
    {
        _target = target;
        _end = end;
    }

    private protected override void Begin() => _start = _target.FillAmount;

    private protected override void Apply(float t) => _target.FillAmount = _start + (_end - _start) * t;
}
