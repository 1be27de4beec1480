/*
 * Needs DejaVu Sans installed: the path found must exist and its file name must start with that
 * font's name.
 */
using Pasture.Desktop.Rendering;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    [Fact]
    public void DejaVu_Sans_is_found_on_a_machine_set_up_for_the_tests()
    {
        string? file = FontLocator.Find();

        Assert.NotNull(file);
        Assert.True(File.Exists(file));
        Assert.StartsWith("DejaVuSans", Path.GetFileName(file));
    }
}
