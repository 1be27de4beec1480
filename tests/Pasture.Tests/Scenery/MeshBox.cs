using System.Numerics;
using Pasture.Engine;

namespace Pasture.Tests.Scenery;

/// <summary>The world-space box round a mesh renderer's shape: the corners of its unit cube, transformed.</summary>
public readonly record struct MeshBox(string Path, Vector3 Min, Vector3 Max)
{
    public static MeshBox Of(MeshRenderer mesh)
    {
        var m = mesh.Node.LocalToWorld;
        float height = mesh.Shape == PrimitiveShape.Plane ? 0f : 1f;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1 & 1) - 0.5f) * height, (i >> 2 & 1) - 0.5f), m);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        return new MeshBox(PathOf(mesh.Node), min, max);
    }

    public static IEnumerable<MeshBox> All(Node root) =>
        root.GetComponentsInChildren<MeshRenderer>(true).Select(Of);

    /// <summary>The box round a shape laid in parts (the ground is cut where higher ground covers it), named by the path its parts lie under.</summary>
    public static MeshBox Joined(string path, IEnumerable<MeshBox> boxes)
    {
        var parts = boxes.Where(b => b.Path.Contains(path + "/", StringComparison.Ordinal) || b.Path.EndsWith(path, StringComparison.Ordinal)).ToList();
        if (parts.Count == 0) throw new InvalidOperationException($"no shape under {path}");
        return new MeshBox(path, parts.Select(b => b.Min).Aggregate(Vector3.Min), parts.Select(b => b.Max).Aggregate(Vector3.Max));
    }

    /// <summary>Whether the shape is a part of the flat ground: paths, plots, grass.</summary>
    public static bool IsGround(MeshRenderer mesh) => mesh.Shape == PrimitiveShape.Plane && mesh.Node.Position.Y < Pasture.WorldGen.FlatGround.MaxLift;

    /// <summary>Whether the box reaches into the open ground rectangle between the two corners.</summary>
    public bool Overlaps(float minX, float minZ, float maxX, float maxZ) =>
        Min.X < maxX && Max.X > minX && Min.Z < maxZ && Max.Z > minZ;

    /// <summary>
    /// Whether the shape stands in a walker's way: not flat on the ground (paths, plots, grass)
    /// and not overhead (an arch's beam) either.
    /// </summary>
    public bool IsInTheWay => Max.Y >= 0.05f && Min.Y < 2f;

    public override string ToString() => $"{Path} x {Min.X:0.##}..{Max.X:0.##} y {Min.Y:0.##}..{Max.Y:0.##} z {Min.Z:0.##}..{Max.Z:0.##}";

    private static string PathOf(Node node) => node.Parent == null ? node.Name : PathOf(node.Parent) + "/" + node.Name;
}
