using Pasture.Desktop.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>A game whose X server goes away says so in its log and ends with exit 1, its progress committed.</summary>
public sealed class DisplayLossTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_lost_x_connection_is_logged_before_the_game_ends_with_exit_1()
    {
        using var display = XvfbDisplay.StartPrivate();
        using var run = new WindowRun(display.Name, _dir, "--autoplay");
        run.WaitForLog(t => t.StartsWith("OffTime :", StringComparison.Ordinal), "the play start");

        display.StopServer();

        run.AssertExit(1);
        Assert.Equal(DisplayLossReport.Text, run.LogTexts()[^1]);
    }
}
