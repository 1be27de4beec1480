using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// A flat portrait's idle motion: while its animator's bool "IsIdle" is set it bobs gently and
/// breathes, on unscaled time, the way the farm's animals idle.
/// </summary>
public sealed class IdleBob : Component
{
    public float height = 6f;
    public float rate = 0.8f;

    private Animator? _animator;
    private Vector3 _base;
    private float _phase;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _base = Node.LocalPosition;
    }

    protected override void Update()
    {
        if (_animator == null || !_animator.GetBool("IsIdle")) return;
        _phase = (_phase + Time.unscaledDeltaTime * rate) % 1f;
        float wave = MathF.Sin(_phase * MathF.Tau);
        Node.LocalPosition = _base + new Vector3(0f, height * MathF.Abs(wave), 0f);
        Node.LocalScale = new Vector3(1f + 0.015f * wave, 1f - 0.015f * wave, 1f);
    }
}
