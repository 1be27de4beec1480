/*
 * Builds each decoration model from its template and measures the boxes of its meshes, to check
 * that it rests on the ground and that pen decorations leave room for the animal.
 */
using Pasture.Testing;
using Pasture.WorldGen;
using Xunit;

namespace Pasture.Tests.Scenery;

public sealed class DecorModelTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    // A rail alone floats: its posts carry it.
    public static TheoryData<string> StandingModels() => new(DecorCatalog.Models.Select(m => m.Name).Where(n => !n.EndsWith("Rail", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(StandingModels))]
    public void Every_decoration_model_loads_cleanly_and_stands_on_its_pivot(string model)
    {
        var node = _run.Build(DecorCatalog.PathOf(model));

        var boxes = MeshBox.All(node).ToList();
        Assert.NotEmpty(boxes);
        // Round shapes may sink a little into the ground; nothing hovers above it.
        Assert.InRange(boxes.Min(b => b.Min.Y), -0.2f, 0.05f);
        // Catches a template that builds but logs a warning or error on the way.
        Assert.Empty(_run.Problems);
    }

    /// <summary>
    /// The number is the side of the square, in X and Z, that the whole model must fit into; height
    /// is not limited.
    /// </summary>
    [Theory]
    [InlineData("Bush", 1.4f)]
    [InlineData("ShadeTree", 2.2f)]
    [InlineData("HayPile", 1.6f)]
    [InlineData("WaterTrough", 1.4f)]
    [InlineData("Flowers", 1.0f)]
    [InlineData("FruitTree", 2.2f)]
    [InlineData("Pumpkins", 1.4f)]
    public void Pen_decorations_fit_beside_the_animal_in_a_pen(string model, float widest)
    {
        var boxes = MeshBox.All(_run.Build(DecorCatalog.PathOf(model))).ToList();

        // Measured from the outermost edges of all boxes together, so parts standing apart count
        // with the gap between them.
        float width = boxes.Max(b => b.Max.X) - boxes.Min(b => b.Min.X);
        float depth = boxes.Max(b => b.Max.Z) - boxes.Min(b => b.Min.Z);
        Assert.True(width <= widest && depth <= widest, $"{model} is {width:0.##} x {depth:0.##}");
    }
}
