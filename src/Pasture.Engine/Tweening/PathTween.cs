using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Moves a node along a Catmull-Rom curve that starts where the node stands when the tween
/// starts and passes through the waypoints, at an even pace along the sampled curve. In local
/// mode points and motion are in the parent's space. With a look-ahead the node faces the point
/// that far ahead on the curve (a fraction of its length).
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Node _node;
    private readonly Vector3[] _waypoints;
    private readonly bool _local;
    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _distances = Array.Empty<float>();
    private float _lookAhead;

    internal PathTween(Node node, IReadOnlyList<Vector3> waypoints, float duration, bool local) : base(node, duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        _node = node;
        _waypoints = waypoints.ToArray();
        _local = local;
    }

    public bool IsLocal => _local;

    /// <summary>The sampled curve, once the tween has started.</summary>
    public IReadOnlyList<Vector3> Samples => _samples;

    /// <summary>Turns the node toward the curve <paramref name="fraction"/> of its length ahead; 0 turns it not at all.</summary>
    public PathTween SetLookAhead(float fraction)
    {
        _lookAhead = Math.Clamp(fraction, 0f, 1f);
        return this;
    }

    private protected override void Begin()
    {
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = _local ? _node.LocalPosition : _node.Position;
        _waypoints.CopyTo(points, 1);
        _samples = CatmullRom.Sample(points);
        _distances = new float[_samples.Length];
        for (int i = 1; i < _samples.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    private protected override void Apply(float t)
    {
        Vector3 p = At(t);
        if (_local) _node.LocalPosition = p;
        else _node.Position = p;
        if (_lookAhead <= 0f) return;
        Vector3 dir = At(MathF.Min(1f, t + _lookAhead)) - p;
        if (dir.LengthSquared() < 1e-12f && _samples.Length > 1) dir = _samples[^1] - _samples[^2];
        if (dir.LengthSquared() < 1e-12f) return;
        if (_local) _node.LocalRotation = MathUtil.LookRotation(dir);
        else _node.Rotation = MathUtil.LookRotation(dir);
    }

    private Vector3 At(float t)
    {
        int n = _samples.Length;
        if (n == 1) return _samples[0];
        float d = t * _distances[n - 1];
        int hi = Array.BinarySearch(_distances, d);
        if (hi >= 0) return _samples[hi];
        hi = ~hi;
        if (hi >= n) return _samples[n - 1];
        int lo = hi - 1;
        float span = _distances[hi] - _distances[lo];
        return Vector3.Lerp(_samples[lo], _samples[hi], span > 0f ? (d - _distances[lo]) / span : 0f);
    }
}
