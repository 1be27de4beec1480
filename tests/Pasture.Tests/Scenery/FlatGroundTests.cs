/*
 * Checks that cutting overlapping ground planes into pieces side by side changes nothing a viewer
 * sees. Layered builds a small tree of planes at different heights and Flats turns a tree into
 * world rectangles. The tests then compare the tree before and after FlatGround.Flatten at the
 * sample points, once by topmost colour and once by how many rectangles cover a point.
 */
using System.Numerics;
using Pasture.WorldGen;
using Xunit;

namespace Pasture.Tests.Scenery;

public sealed class FlatGroundTests
{
    private const float Step = 0.1f;

    private readonly record struct Flat(Rect Area, float Lift, string Color);

    /// <summary>A meadow with a stripe on it, a path (sand over a wider edge) across the stripe, and a pen's plot on the path's end.</summary>
    private static GenNode Layered() => Shapes.Group("Scenery").Add(
        Shapes.Group("Ground").Add(
            Shapes.Span("Meadow", "#7CC46A", -10, -10, 10, 10, 0),
            Shapes.Span("Stripe", "#74BC62", -1, -10, 1, 10, 0.006f)),
        Shapes.Group("Path").Add(
            Shapes.Span("Sand", "#E8D3A4", -8, -1, 8, 1, 0.01f),
            Shapes.Span("Edge", "#D9BF86", -8.2f, -1.2f, 8.2f, 1.2f, 0.008f)),
        Shapes.Group("Pen", new Vector3(6, 0, 0)).Add(Shapes.Patch("Plot", "#86CB72", 0, 0, 3, 3, 0.012f)));

    [Fact]
    public void Every_point_of_the_flattened_ground_shows_the_colour_it_showed_layered()
    {
        var layered = Flats(Layered());
        var flat = Flats(FlatGround.Flatten(Layered()));

        foreach (var (x, z) in Points())
            Assert.True(Top(layered, x, z) == Top(flat, x, z), $"({x}, {z}) shows {Top(flat, x, z)}, was {Top(layered, x, z)}");
    }

    [Fact]
    public void Away_from_the_seams_every_point_of_ground_is_drawn_once()
    {
        var layered = Flats(Layered());
        var flat = Flats(FlatGround.Flatten(Layered()));
        // Pieces may overlap near the outlines of the layered shapes, so points this close to one
        // are skipped. Cuts elsewhere inside a plane are still checked.
        float seam = 2 * FlatGround.Tuck + 0.01f;

        Assert.True(flat.Count > layered.Count);
        foreach (var (x, z) in Points())
        {
            if (layered.Any(p => Near(p.Area, x, z, seam))) continue;
            Assert.Equal(1, flat.Count(p => p.Area.Contains(new Vector2(x, z))));
        }
    }

    private static IEnumerable<(float X, float Z)> Points()
    {
        // Starting at -9.95 keeps the samples off edges such as -1, 1.2 and 8.2, where Contains
        // could go either way.
        for (float x = -9.95f; x < 10; x += Step)
            for (float z = -9.95f; z < 10; z += Step)
                yield return (x, z);
    }

    /// <summary>
    /// A point no plane covers makes MaxBy throw, since Flat is a struct, so a hole in the ground
    /// fails the test too.
    /// </summary>
    private static string? Top(List<Flat> flats, float x, float z) =>
        flats.Where(p => p.Area.Contains(new Vector2(x, z))).MaxBy(p => p.Lift).Color;

    /// <summary>
    /// True in a band of d on both sides of the outline: with d 0.1 and an edge at x 1, from about
    /// 0.9 to 1.1.
    /// </summary>
    private static bool Near(Rect r, float x, float z, float d) =>
        r.Grown(d).Contains(new Vector2(x, z)) && !new Rect(r.MinX + d, r.MinZ + d, r.MaxX - d, r.MaxZ - d).Contains(new Vector2(x, z));

    /// <summary>Every plane under the node, as the rectangle it covers, its height and its colour.</summary>
    private static List<Flat> Flats(GenNode root)
    {
        var flats = new List<Flat>();
        void Walk(GenNode node, Vector3 origin)
        {
            // Positions add up from the root; parent scale and rotation are not applied.
            var at = origin + node.Position;
            var mesh = node.Components.SingleOrDefault(c => c.Type == "MeshRenderer");
            if (mesh != null && mesh.Fields.Any(f => f is { Field: "Shape", Json: "\"Plane\"" }))
                flats.Add(new Flat(Rect.Around(new Vector2(at.X, at.Z), node.Scale.X, node.Scale.Z), at.Y, mesh.Fields.Single(f => f.Field == "Color").Json));
            foreach (var child in node.Children) Walk(child, at);
        }
        Walk(root, Vector3.Zero);
        return flats;
    }
}
