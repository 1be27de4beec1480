using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Sorts a frame's mesh renderers by shape, opaque and see-through apart, so that each group is
/// one instanced draw however many coins or fence posts it holds; blob shadows are a group of
/// their own. Given the camera's view, it leaves out the shapes wholly outside it before they
/// cost any drawing, and draws round shapes only a few pixels across with fewer facets. Given a
/// record of settled shapes, it keeps the opaque shapes apart by how long they have stood still.
/// </summary>
public sealed class ShapeBatches
{
    /// <summary>Levels of detail of a round shape, the full look first.</summary>
    public const int Details = 4;

    /// <summary>
    /// Below these sizes across, in pixels, a round shape takes the next level of detail: its
    /// outline then strays from the full look's by under a pixel (10 segments instead of 14
    /// below 24 pixels, 6 below 12, 4 below 6), while the triangles it costs fall by half, by
    /// four fifths and, for a sphere, to an eighth (24 instead of 196: the eyes and buttons of
    /// people seen from the farm's height are two or three pixels across).
    /// </summary>
    public static readonly float[] DetailPixels = [24f, 12f, 6f];

    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int KindCount = Enum.GetValues<SettledShapes.Kind>().Length;

    private readonly InstanceBatch[,,] _opaque = new InstanceBatch[KindCount, ShapeCount, Details];
    private readonly InstanceBatch[,] _translucent = new InstanceBatch[ShapeCount, Details];
    private ViewFrustum _view;
    private bool _culling;
    private SettledShapes? _settled;

    public ShapeBatches()
    {
        for (int i = 0; i < ShapeCount; i++)
        {
            for (int d = 0; d < Details; d++)
            {
                for (int k = 0; k < KindCount; k++) _opaque[k, i, d] = new InstanceBatch();
                _translucent[i, d] = new InstanceBatch();
            }
        }
        for (int d = 0; d < Details; d++) _shadows[d] = new InstanceBatch();
    }

    /// <summary>Shapes kept since the last clear, shadow rings included.</summary>
    public int Count { get; private set; }

    /// <summary>Shapes left out since the last clear because the view does not see them.</summary>
    public int Culled { get; private set; }

    private readonly InstanceBatch[] _shadows = new InstanceBatch[Details];

    public static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule;

    /// <summary>Empties the batches; every shape added after is kept, at its full look.</summary>
    public void Clear()
    {
        foreach (var batch in _opaque) batch.Clear();
        foreach (var batch in _translucent) batch.Clear();
        foreach (var batch in _shadows) batch.Clear();
        Count = 0;
        Culled = 0;
        _culling = false;
        _settled = null;
    }

    /// <summary>
    /// Empties the batches; shapes added after are kept only where the view sees them, and the
    /// opaque ones of a renderer are sorted by the record of settled shapes, when given.
    /// </summary>
    public void Clear(in ViewFrustum view, SettledShapes? settled = null)
    {
        Clear();
        _view = view;
        _culling = true;
        _settled = settled;
    }

    /// <summary>Adds a shape with its engine-space world transform, drawn by that renderer if one is named.</summary>
    public void Add(PrimitiveShape shape, in Matrix4x4 engineWorld, Engine.Color color, MeshRenderer? owner = null)
    {
        if (color.A <= 0f) return;
        int i = (int)shape;
        if ((uint)i >= (uint)ShapeCount) return;
        var world = DrawingSpace.ToDrawing(engineWorld);
        if (!Keeps(world)) return;
        int detail = IsRound(shape) ? DetailOf(world, RoundSize(shape, world)) : 0;
        var tint = new Vector4(color.R, color.G, color.B, color.A);
        if (color.A < 1f)
        {
            _translucent[i, detail].Add(world, tint);
        }
        else
        {
            var kind = _settled != null && owner != null ? _settled.Classify(owner, world, tint, i * Details + detail) : SettledShapes.Kind.Moving;
            var batch = _opaque[(int)kind, i, detail];
            // Shapes pass from one kind to another as they settle and move: each kind has room for
            // all of them, so a passing shape never makes a batch grow.
            if (batch.Full)
                for (int k = 0; k < KindCount; k++) _opaque[k, i, detail].Reserve(2 * (batch.Count + 1));
            batch.Add(world, tint);
        }
        Count++;
    }

    /// <summary>Adds one shadow disc: the top face of a unit cylinder under this engine-space transform.</summary>
    public void AddShadow(in Matrix4x4 engineWorld, float alpha)
    {
        if (alpha <= 0f) return;
        var world = DrawingSpace.ToDrawing(engineWorld);
        if (!Keeps(world)) return;
        _shadows[DetailOf(world, RoundSize(PrimitiveShape.Cylinder, world))].Add(world, new Vector4(0f, 0f, 0f, alpha));
        Count++;
    }

    /// <summary>The opaque shapes of that look; without a record of settled shapes all are moving.</summary>
    public InstanceBatch Opaque(PrimitiveShape shape, int detail = 0, SettledShapes.Kind kind = SettledShapes.Kind.Moving) =>
        _opaque[(int)kind, (int)shape, detail];

    public InstanceBatch Translucent(PrimitiveShape shape, int detail = 0) => _translucent[(int)shape, detail];

    /// <summary>The see-through black discs of the blob shadows.</summary>
    public InstanceBatch Shadows(int detail = 0) => _shadows[detail];

    private bool Keeps(in Matrix4x4 world)
    {
        if (!_culling || _view.Sees(world)) return true;
        Culled++;
        return false;
    }

    private int DetailOf(in Matrix4x4 world, float size)
    {
        if (!_culling) return 0;
        float pixels = size * _view.PixelsPerUnit(world);
        int detail = 0;
        while (detail < DetailPixels.Length && pixels < DetailPixels[detail]) detail++;
        return detail;
    }

    /// <summary>
    /// The span over which a round shape's facets show, in world units: the width around a
    /// cylinder or cone (its height is one band however tall), and for a capsule its width or
    /// the height of its two rounded ends, whichever is more.
    /// </summary>
    private static float RoundSize(PrimitiveShape shape, in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float y = new Vector3(world.M21, world.M22, world.M23).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float around = MathF.Max(x, z);
        return shape switch
        {
            PrimitiveShape.Sphere => MathF.Max(around, y),
            PrimitiveShape.Capsule => MathF.Max(around, y * 0.5f),
            _ => around,
        };
    }
}
