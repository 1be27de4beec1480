/*
 * Checks that Resources.Load returns null and logs the reason when a path is not accepted or a
 * loader fails.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class ResourcePathTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose()
    {
        _run.Dispose();
        // Called once the scenario has ended, because one test registers a NodeTemplate loader
        // that throws.
        EngineResources.EnsureLoaders();
    }

    [Theory]
    [InlineData("refdata/shop", true)]
    [InlineData("refdata/../refdata/shop", false)]
    [InlineData("ROOTED", false)] // the same file by its absolute path
    [InlineData("refdata/none", false)]
    public void Text_is_found_only_under_the_resources_folder(string path, bool found)
    {
        // An attribute takes only constants, so the row carries a marker and the absolute path is
        // put together here.
        if (path == "ROOTED") path = Path.Combine(Scenario.ResourcesFolder, "refdata", "shop");

        var text = Resources.Load<TextAsset>(path);

        Assert.Equal(found, text != null);
        // The warning is expected exactly when the load gives null, and it quotes the path as it
        // was asked for.
        Assert.Equal(!found, _run.Log.Contains(LogLevel.Warning, $"Resource not found: {path} (TextAsset)"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_logged_and_loads_as_nothing()
    {
        Resources.RegisterLoader<NodeTemplate>(path => throw new IOException("device not ready"));

        Assert.Null(Resources.Load<NodeTemplate>("Prefab/Hay"));
        Assert.Equal(new[] { "Resource Prefab/Hay (NodeTemplate) cannot be read: device not ready" }, _run.Log.Texts(LogLevel.Error));
    }
}
