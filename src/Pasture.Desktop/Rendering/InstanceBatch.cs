using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The instances of one shape gathered in a frame: per instance the four rows of its transform
/// and its colour, packed the way the lit shader reads them. Reused frame after frame.
/// </summary>
public sealed class InstanceBatch
{
    public const int FloatsPerInstance = 20;
    public const int BytesPerInstance = FloatsPerInstance * sizeof(float);

    private float[] _data = new float[FloatsPerInstance * 64];

    public int Count { get; private set; }

    public ReadOnlySpan<float> Data => _data.AsSpan(0, Count * FloatsPerInstance);

    public void Clear() => Count = 0;

    /// <summary>Whether the next instance makes the batch grow.</summary>
    public bool Full => (Count + 1) * FloatsPerInstance > _data.Length;

    /// <summary>Makes room for that many instances at once, so none of them makes it grow.</summary>
    public void Reserve(int instances)
    {
        if (instances * FloatsPerInstance > _data.Length) Array.Resize(ref _data, instances * FloatsPerInstance);
    }

    public void Add(in Matrix4x4 transform, Vector4 color)
    {
        int at = Count * FloatsPerInstance;
        if (at + FloatsPerInstance > _data.Length) Array.Resize(ref _data, _data.Length * 2);
        var d = _data.AsSpan(at, FloatsPerInstance);
        d[0] = transform.M11; d[1] = transform.M12; d[2] = transform.M13; d[3] = transform.M14;
        d[4] = transform.M21; d[5] = transform.M22; d[6] = transform.M23; d[7] = transform.M24;
        d[8] = transform.M31; d[9] = transform.M32; d[10] = transform.M33; d[11] = transform.M34;
        d[12] = transform.M41; d[13] = transform.M42; d[14] = transform.M43; d[15] = transform.M44;
        d[16] = color.X; d[17] = color.Y; d[18] = color.Z; d[19] = color.W;
        Count++;
    }
}
