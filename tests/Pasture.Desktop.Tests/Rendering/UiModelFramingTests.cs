/*
 * Checks that UiModelFraming frames each animal so that it neither leaves its picture nor looks
 * lost in it. The test places an animal under a view node, has the framing measure it, then turns
 * its box through a full circle and projects the corners with the framing's camera. The box is
 * measured separately here, so an error in the framing's own measuring would show.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Tests.Figures;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

/// <summary>A model shown in the UI fits its picture and fills it, however it is turned.</summary>
public sealed class UiModelFramingTests : IDisposable
{
    private readonly Scenario _host = Scenario.Host();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, float> Cases()
    {
        var cases = new TheoryData<string, float>();
        foreach (var animal in FigureStage.Animals)
        {
            // One picture is slightly wider than high and one clearly taller, so both height and
            // width get to be the tight side.
            cases.Add(animal, 400f / 360f);
            cases.Add(animal, 0.6f);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_animal_stays_inside_the_picture_at_every_turn_and_fills_most_of_it(string animal, float aspect)
    {
        var view = new Node("View");
        FigureStage.Place(animal, Vector3.Zero).SetParent(view, false);
        var frame = UiModelFraming.Measure(view)!.Value;
        var camera = frame.Camera(14f, 30f, aspect, 1f);
        var box = RestBox(view);

        float widest = 0f;
        // Steps of 15 degrees give 24 turns; 180 is left out because it is the same turn as -180.
        for (float yaw = -180f; yaw < 180f; yaw += 15f)
        {
            var model = frame.ModelMatrix(yaw);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in box)
            {
                var p = camera.ToViewport(DrawingSpace.ToDrawing(Vector3.Transform(corner, model)), 2f, 2f);
                // Depth must stay between the near and far planes, or part of the model would be
                // clipped.
                Assert.InRange(p.Z, -1f, 1f);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            Assert.True(min.X >= -0.01f && min.Y >= -0.01f && max.X <= 2.01f && max.Y <= 2.01f, $"{animal} at {yaw} degrees spans {min} to {max} of a 2 x 2 picture");
            widest = MathF.Max(widest, MathF.Max(max.X - min.X, max.Y - min.Y));
        }
        // The picture is 2 units across, so 1.3 means 65% of it, reached along either axis in at
        // least one turn.
        Assert.True(widest > 1.3f, $"{animal} fills at most {widest / 2f:P0} of its picture");
    }

    /// <summary>The corners of the model's resting box, measured here from its shapes.</summary>
    private static Vector3[] RestBox(Node view)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in view.GetComponentsInChildren<MeshRenderer>())
        {
            var world = mesh.Node.LocalToWorld;
            for (int c = 0; c < 8; c++)
            {
                // The three bits of c pick the corner of a unit cube centred on the mesh's origin:
                // c = 5 gives (0.5, -0.5, 0.5).
                var p = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return Enumerable.Range(0, 8).Select(c => new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z)).ToArray();
    }
}
