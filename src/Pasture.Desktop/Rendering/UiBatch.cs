using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The UI's triangles gathered in memory and drawn together: one upload of the whole lot, then
/// one draw call per run of the same texture, or of plain colour (texture 0), which is drawn
/// without reading any texture. No corner goes through the drawing library one at a time.
/// </summary>
public sealed class UiBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Corner(Vector3 position, Vector2 texCoord, uint color)
    {
        public Vector3 Position = position;
        public Vector2 TexCoord = texCoord;
        /// <summary>Red in the lowest byte, alpha in the highest, as the GPU reads four bytes.</summary>
        public uint Color = color;
    }

    private static readonly int Stride = Marshal.SizeOf<Corner>();

    private readonly UiShader _shader = new();
    private readonly List<(uint Texture, int First)> _runs = new();
    private readonly List<GpuBuffer> _buffers = new();
    private Corner[] _corners = new Corner[4096];
    private int _count;
    private int _flushes;

    /// <summary>Draw calls issued since the last <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>A new frame: the buffers of the last one are free again (it has been shown).</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        _flushes = 0;
    }

    /// <summary>Room for the next corners, drawn with the given texture (0: plain colour); every three make a triangle.</summary>
    public Span<Corner> Add(uint texture, int corners)
    {
        if (_runs.Count == 0 || _runs[^1].Texture != texture) _runs.Add((texture, _count));
        if (_count + corners > _corners.Length) Array.Resize(ref _corners, Math.Max(_corners.Length * 2, _count + corners));
        var span = _corners.AsSpan(_count, corners);
        _count += corners;
        return span;
    }

    /// <summary>Gives back corners taken but not filled (triangles that turned out invisible).</summary>
    public void GiveBack(int corners)
    {
        _count -= corners;
        if (_runs.Count > 0 && _runs[^1].First == _count) _runs.RemoveAt(_runs.Count - 1);
    }

    /// <summary>Corners gathered so far: where what is added next begins.</summary>
    public int Count => _count;

    /// <summary>Copies what was gathered from the corner <paramref name="from"/> on, with its runs, into a painting.</summary>
    public void CopyTo(int from, PaintedCanvas into)
    {
        int count = _count - from;
        if (into.Corners.Length < count) into.Corners = new Corner[Math.Max(count, into.Corners.Length * 2)];
        _corners.AsSpan(from, count).CopyTo(into.Corners);
        into.Count = count;
        into.Runs.Clear();
        for (int i = 0; i < _runs.Count; i++)
        {
            int first = Math.Max(_runs[i].First, from), end = i + 1 < _runs.Count ? _runs[i + 1].First : _count;
            if (end > first) into.Runs.Add((_runs[i].Texture, end - first));
        }
    }

    /// <summary>Gathers a painting's corners again, run by run.</summary>
    public void Append(PaintedCanvas painting)
    {
        int at = 0;
        foreach (var (texture, corners) in painting.Runs)
        {
            painting.Corners.AsSpan(at, corners).CopyTo(Add(texture, corners));
            at += corners;
        }
    }

    /// <summary>Draws what was gathered, over whatever the drawing library has gathered before it, and starts afresh.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            _runs.Clear();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // Each flush of a frame has a buffer of its own: writing into one the renderer still
        // has to draw from would make the game wait for it.
        if (_flushes == _buffers.Count) _buffers.Add(new GpuBuffer());
        var buffer = _buffers[_flushes++];
        buffer.Upload(_corners, _count);
        Rlgl.EnableVertexArray(buffer.VertexArray);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < _runs.Count; i++)
        {
            int first = _runs[i].First, end = i + 1 < _runs.Count ? _runs[i + 1].First : _count;
            uint texture = _runs[i].Texture;
            _shader.Begin(textured: texture != 0);
            if (texture != 0) Rlgl.EnableTexture(texture);
            Rlgl.DrawVertexArray(first, end - first);
            DrawCalls++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        _shader.End();
        _count = 0;
        _runs.Clear();
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers) buffer.Dispose();
        _buffers.Clear();
        _shader.Dispose();
    }

    private sealed class GpuBuffer : IDisposable
    {
        private uint _buffer;
        private int _capacity;

        public uint VertexArray { get; private set; }

        public unsafe void Upload(Corner[] corners, int count)
        {
            if (count > _capacity) Grow(corners.Length);
            fixed (Corner* p = corners)
            {
                Rlgl.EnableVertexBuffer(_buffer);
                Rlgl.UpdateVertexBuffer(_buffer, p, count * Stride, 0);
                Rlgl.DisableVertexBuffer();
            }
        }

        private unsafe void Grow(int capacity)
        {
            Dispose();
            _capacity = capacity;
            VertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(VertexArray);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
            Attribute(UiShader.PositionAttribute, 3, Rlgl.FLOAT, false, 0);
            Attribute(UiShader.TexCoordAttribute, 2, Rlgl.FLOAT, false, 12);
            Attribute(UiShader.ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, 20);
            Rlgl.DisableVertexArray();
        }

        private static void Attribute(uint index, int size, int type, bool normalized, int offset)
        {
            Rlgl.SetVertexAttribute(index, size, type, normalized, Stride, offset);
            Rlgl.EnableVertexAttribute(index);
        }

        public void Dispose()
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            if (VertexArray != 0) Rlgl.UnloadVertexArray(VertexArray);
            _buffer = 0;
            VertexArray = 0;
        }
    }
}
