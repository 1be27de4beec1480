using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Sorts a frame's mesh renderers by shape, opaque and see-through apart, so that each group is
/// one instanced draw however many coins or fence posts it holds. Given the camera's view, it
/// leaves out the shapes wholly outside it before they cost any drawing.
/// </summary>
public sealed class ShapeBatches
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly InstanceBatch[] _opaque = new InstanceBatch[ShapeCount];
    private readonly InstanceBatch[] _translucent = new InstanceBatch[ShapeCount];

    public ShapeBatches()
    {
        for (int i = 0; i < ShapeCount; i++)
        {
            _opaque[i] = new InstanceBatch();
            _translucent[i] = new InstanceBatch();
        }
    }

    private ViewFrustum _view;
    private bool _culling;

    /// <summary>Shapes kept since the last clear.</summary>
    public int Count { get; private set; }

    /// <summary>Shapes left out since the last clear because the view does not see them.</summary>
    public int Culled { get; private set; }

    /// <summary>Empties the batches; every shape added after is kept.</summary>
    public void Clear()
    {
        for (int i = 0; i < ShapeCount; i++)
        {
            _opaque[i].Clear();
            _translucent[i].Clear();
        }
        Count = 0;
        Culled = 0;
        _culling = false;
    }

    /// <summary>Empties the batches; shapes added after are kept only where the view sees them.</summary>
    public void Clear(in ViewFrustum view)
    {
        Clear();
        _view = view;
        _culling = true;
    }

    /// <summary>Adds a shape with its engine-space world transform.</summary>
    public void Add(PrimitiveShape shape, in Matrix4x4 engineWorld, Engine.Color color)
    {
        if (color.A <= 0f) return;
        int i = (int)shape;
        if ((uint)i >= (uint)ShapeCount) return;
        var world = DrawingSpace.ToDrawing(engineWorld);
        if (_culling && !_view.Sees(world))
        {
            Culled++;
            return;
        }
        var batch = color.A < 1f ? _translucent[i] : _opaque[i];
        batch.Add(world, new Vector4(color.R, color.G, color.B, color.A));
        Count++;
    }

    public InstanceBatch Opaque(PrimitiveShape shape) => _opaque[(int)shape];

    public InstanceBatch Translucent(PrimitiveShape shape) => _translucent[(int)shape];
}
