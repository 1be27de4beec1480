/*
 * Holds the game assembly to an ordered list of layers, both in its namespaces and in the uses
 * between its types. Both tests reach the assembly through Launch.
 */
using Pasture.App;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Architecture;

public sealed class GameLayerTests
{
    /// <summary>The game's folders, each allowed to use only the ones before it.</summary>
    private static readonly LayerOrder Layers = new(
        "Pasture.Core", "Pasture.Platform", "Pasture.Refdata", "Pasture.Economy", "Pasture.Agents",
        "Pasture.World", "Pasture.UI", "Pasture.Extras", "Pasture.App", "Pasture.Autoplay");

    [Fact]
    public void Every_game_namespace_is_one_of_the_layers() =>
        Assert.Empty(Layers.NamespacesOutsideTheLayers(typeof(Launch).Assembly));

    [Fact]
    public void No_game_type_uses_a_layer_after_its_own()
    {
        var edges = Layers.EdgesAgainstTheOrder(typeof(Launch).Assembly);
        // Testing the count rather than the collection lets a failure list the offending uses one
        // to a line.
        Assert.True(edges.Count == 0, "uses of a later layer:\n" + string.Join("\n", edges));
    }
}
