using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// One GPU buffer holding every instance of the frame; each batch is drawn from its slice with a
/// single instanced call.
/// </summary>
public sealed class InstanceBuffer : IDisposable
{
    private uint _vbo;
    private int _capacityBytes;
    private float[] _staging = new float[InstanceBatch.FloatsPerInstance * 256];
    private int _stagedFloats;

    /// <summary>Instanced draw calls issued since the last <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetCounters() => DrawCalls = 0;

    /// <summary>Starts gathering a frame; nothing reaches the GPU until <see cref="Upload"/>.</summary>
    public void BeginStaging() => _stagedFloats = 0;

    /// <summary>Copies a batch into the staging area and returns its first instance index.</summary>
    public int Stage(InstanceBatch batch)
    {
        int first = _stagedFloats / InstanceBatch.FloatsPerInstance;
        var src = batch.Data;
        if (_stagedFloats + src.Length > _staging.Length)
            Array.Resize(ref _staging, Math.Max(_staging.Length * 2, _stagedFloats + src.Length));
        src.CopyTo(_staging.AsSpan(_stagedFloats));
        _stagedFloats += src.Length;
        return first;
    }

    public unsafe void Upload()
    {
        int bytes = _stagedFloats * sizeof(float);
        if (bytes == 0) return;
        fixed (float* p = _staging)
        {
            if (bytes > _capacityBytes)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _capacityBytes = Math.Max(bytes, _capacityBytes * 2);
                _vbo = Rlgl.LoadVertexBuffer(null, _capacityBytes, true);
            }
            Rlgl.EnableVertexBuffer(_vbo);
            Rlgl.UpdateVertexBuffer(_vbo, p, bytes, 0);
            Rlgl.DisableVertexBuffer();
        }
    }

    /// <summary>Draws count instances of the mesh starting at the given staged instance.</summary>
    public unsafe void Draw(GpuMesh mesh, int firstInstance, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(mesh.VertexArray);
        Rlgl.EnableVertexBuffer(_vbo);
        int baseOffset = firstInstance * InstanceBatch.BytesPerInstance;
        for (uint i = 0; i < 5; i++)
        {
            uint attribute = LitShader.RowAttribute + i;
            Rlgl.EnableVertexAttribute(attribute);
            Rlgl.SetVertexAttribute(attribute, 4, Rlgl.FLOAT, false, InstanceBatch.BytesPerInstance, baseOffset + (int)i * 16);
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        DrawCalls++;
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
    }
}
