/*
 * Checks the direction of dependencies in the desktop host. Both tests give the assembly that
 * holds Program to one shared layer list: the first finds namespaces missing from the list, the
 * second finds uses that run against its order.
 */
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Architecture;

public sealed class HostLayerTests
{
    /// <summary>The desktop host's folders, each allowed to use only the ones before it.</summary>
    private static readonly LayerOrder Layers = new(
        "Pasture.Desktop.Cli", "Pasture.Desktop.Store", "Pasture.Desktop.Audio", "Pasture.Desktop.Window",
        "Pasture.Desktop.Input", "Pasture.Desktop.Rendering", "Pasture.Desktop.Hosting", "Pasture.Desktop");

    [Fact]
    public void Every_host_namespace_is_one_of_the_layers() =>
        Assert.Empty(Layers.NamespacesOutsideTheLayers(typeof(Program).Assembly));

    [Fact]
    public void No_host_type_uses_a_layer_after_its_own()
    {
        var edges = Layers.EdgesAgainstTheOrder(typeof(Program).Assembly);
        // The offending uses are joined into the failure message, one to a line.
        Assert.True(edges.Count == 0, "uses of a later layer:\n" + string.Join("\n", edges));
    }
}
