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

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_known_by_name(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    [Theory]
    [InlineData(null, "llvmpipe", false)]
    [InlineData(null, "NVIDIA GeForce GTX 1060/PCIe/SSE2", true)]
    [InlineData(null, null, false)]
    [InlineData(true, "llvmpipe", true)]
    [InlineData(false, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    public void Without_the_players_choice_multisampling_follows_the_renderer(bool? chosen, string? renderer, bool wanted)
    {
        if (chosen is bool on) MultisamplingSetting.Choose(on);
        Assert.Equal(wanted, MultisamplingSetting.Wanted(renderer));
    }
}
