using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Moves a node along a Catmull-Rom curve that starts where the node stands when the tween
/// starts and passes through the waypoints, at an even pace along the sampled curve. In local
/// mode points and motion are in the parent's space. With a look-ahead the node faces the point
/// that far ahead on the curve (a fraction of its length). Its buffers grow to the longest curve
/// it has run and are kept, so a pooled path tween samples without allocating.
/// </summary>
public sealed class PathTween : Tween
{
    private Node _node = null!;
    private bool _local;
    private float _lookAhead;
    // The start point (taken when the tween starts) followed by the waypoints.
    private Vector3[] _points = [];
    private int _pointCount;
    private Vector3[] _samples = [];
    private float[] _distances = [];
    private int _sampleCount;

    public PathTween()
    {
    }

    /// <summary>One with room from the start for curves through up to <paramref name="waypoints"/> waypoints.</summary>
    internal PathTween(int waypoints)
    {
        _points = new Vector3[waypoints + 1];
        int count = CatmullRom.SampleCount(waypoints + 1);
        _samples = new Vector3[count];
        _distances = new float[count];
    }

    internal PathTween Set(Node node, ReadOnlySpan<Vector3> waypoints, float duration, bool local)
    {
        Restart(node, duration);
        _node = node;
        _local = local;
        _lookAhead = 0f;
        _sampleCount = 0;
        _pointCount = waypoints.Length + 1;
        if (_points.Length < _pointCount) _points = new Vector3[_pointCount];
        waypoints.CopyTo(_points.AsSpan(1));
        return this;
    }

    public bool IsLocal => _local;

    /// <summary>The sampled curve, once the tween has started.</summary>
    public IReadOnlyList<Vector3> Samples => new ArraySegment<Vector3>(_samples, 0, _sampleCount);

    /// <summary>Turns the node toward the curve <paramref name="fraction"/> of its length ahead; 0 turns it not at all.</summary>
    public PathTween SetLookAhead(float fraction)
    {
        _lookAhead = Math.Clamp(fraction, 0f, 1f);
        return this;
    }

    private protected override void Begin()
    {
        _points[0] = _local ? _node.LocalPosition : _node.Position;
        int count = CatmullRom.SampleCount(_pointCount);
        if (_samples.Length < count)
        {
            _samples = new Vector3[count];
            _distances = new float[count];
        }
        _sampleCount = CatmullRom.Sample(_points.AsSpan(0, _pointCount), _samples);
        _distances[0] = 0f;
        for (int i = 1; i < _sampleCount; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    private protected override void Apply(float t)
    {
        Vector3 p = At(t);
        if (_local) _node.LocalPosition = p;
        else _node.Position = p;
        if (_lookAhead <= 0f) return;
        Vector3 dir = At(MathF.Min(1f, t + _lookAhead)) - p;
        int n = _sampleCount;
        if (dir.LengthSquared() < 1e-12f && n > 1) dir = _samples[n - 1] - _samples[n - 2];
        if (dir.LengthSquared() < 1e-12f) return;
        if (_local) _node.LocalRotation = MathUtil.LookRotation(dir);
        else _node.Rotation = MathUtil.LookRotation(dir);
    }

    private Vector3 At(float t)
    {
        int n = _sampleCount;
        if (n == 1) return _samples[0];
        float d = t * _distances[n - 1];
        int hi = Array.BinarySearch(_distances, 0, n, d);
        if (hi >= 0) return _samples[hi];
        hi = ~hi;
        if (hi >= n) return _samples[n - 1];
        int lo = hi - 1;
        float span = _distances[hi] - _distances[lo];
        return Vector3.Lerp(_samples[lo], _samples[hi], span > 0f ? (d - _distances[lo]) / span : 0f);
    }
}
