/*
 * Checks that the shipped font is found under a given root and DejaVu Sans on the machine itself,
 * which must have it installed.
 */
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_shipped_font_is_found_in_the_resources_with_its_licence_beside_it()
    {
        string? file = FontLocator.Shipped(Resources.Root);

        Assert.NotNull(file);
        Assert.Equal(FontLocator.ShippedFile, Path.GetFileName(file));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(Path.GetDirectoryName(file)!, "Quicksand-OFL.txt")));
    }

    [Fact]
    public void Without_the_shipped_font_there_is_none_to_find_there()
    {
        // The test output folder serves as a root without the font, for which the answer must be
        // null, not an exception.
        Assert.Null(FontLocator.Shipped(AppContext.BaseDirectory));
    }

    [Fact]
    public void DejaVu_Sans_is_found_on_a_machine_set_up_for_the_tests()
    {
        string? file = FontLocator.FindOnSystem();

        Assert.NotNull(file);
        Assert.True(File.Exists(file));
        Assert.StartsWith("DejaVuSans", Path.GetFileName(file));
    }
}
