/*
 * Checks by tables, without opening a window, how the game decides between software and hardware
 * drawing and whether it multisamples. One table classifies a renderer name, one combines that
 * name with the player's stored choice, and one predicts software drawing before there is a name
 * to read. xUnit builds the class anew for each row, so each row runs under its own host.
 */
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>Multisampling costs a software renderer about four times the work, so it is off there unless the player chose it.</summary>
public sealed class RendererChoiceTests : IDisposable
{
    private readonly Scenario _host = Scenario.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The Radeon row also contains "LLVM", so that word alone must not mark a renderer as
    /// software. A missing name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_known_by_name(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    /// <summary>
    /// With neither a choice nor a name the answer is false, although a null name is not classed as
    /// software: an unknown renderer gets no multisampling. An explicit choice wins in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(null, "llvmpipe", false)]
    [InlineData(null, "NVIDIA GeForce GTX 1060/PCIe/SSE2", true)]
    [InlineData(null, null, false)]
    [InlineData(true, "llvmpipe", true)]
    [InlineData(false, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    public void Without_the_players_choice_multisampling_follows_the_renderer(bool? chosen, string? renderer, bool wanted)
    {
        // A null row leaves the setting untouched, so that the renderer's name decides.
        if (chosen is bool on) MultisamplingSetting.Choose(on);
        Assert.Equal(wanted, MultisamplingSetting.Wanted(renderer));
    }

    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, false, true)]
    [InlineData("1", null, true, true)]
    [InlineData("true", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData("false", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    public void Before_a_window_opens_software_drawing_is_expected_without_a_graphics_device_or_when_mesa_is_told_to(
        string? alwaysSoftware, string? galliumDriver, bool graphicsDevice, bool software)
    {
        // The lookup is passed in rather than read from the process, so the variables of the
        // machine running the tests cannot sway a row.
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };
        Assert.Equal(software, GlRenderer.ExpectSoftware(Environment, graphicsDevice));
    }
}
