/*
 * Checks how a remembered window size and position turn into a rectangle on the monitors present,
 * and how they are saved and loaded. No window is opened: monitors are plain rectangles handed to
 * PlaceOn, and the save is reached through PlayerPrefs inside a Scenario host. A log sink added
 * for each test lets it check the message that goes with a fallback.
 */
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>The window opens where it was left, unless no monitor shows that place any more.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Two monitors side by side, covering x 0 to 1920 and 1920 to 3200; the right one is 56 pixels
    /// shorter.
    /// </summary>
    private static readonly ScreenRect Left = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Right = new(1920, 0, 1280, 1024);

    private readonly LogCapture _log = new();
    private readonly Scenario _host;

    public WindowPlacementTests()
    {
        _host = Scenario.Host();
        Log.AddSink(_log);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100, 50, 100, 50)]
    [InlineData(2400, 100, 2400, 100)]
    [InlineData(-380, 10, -380, 10)]
    [InlineData(-400, 10, 735, 140)]
    [InlineData(-5000, -5000, 735, 140)]
    [InlineData(300, -40, 735, 140)]
    [InlineData(3190, 100, 735, 140)]
    [InlineData(500, 1070, 735, 140)]
    public void A_remembered_place_on_a_monitor_is_kept_and_one_off_every_monitor_is_centred(int x, int y, int expectX, int expectY)
    {
        // A window partly off the edge is kept while enough of it shows: at x -380 70 of its 450
        // pixels remain and it stays, at -400 only 50 and it is centred. Centring uses the first
        // monitor: (1920 - 450) / 2 = 735 and (1080 - 800) / 2 = 140.
        var placed = new WindowPlacement(450, 800, x, y, false).PlaceOn([Left, Right]);

        Assert.Equal(new ScreenRect(expectX, expectY, 450, 800), placed);
        bool centred = expectX != x;
        Assert.Equal(centred, _log.Texts(LogLevel.Info).Contains($"The remembered window position {x}, {y} lies on no monitor; the window is centred"));
    }

    [Fact]
    public void Without_a_remembered_place_the_window_is_centred_and_shrunk_to_fit_a_small_monitor()
    {
        var placed = new WindowPlacement(450, 800, null, null, false).PlaceOn([new ScreenRect(0, 0, 1366, 768)]);

        // The height is cut from 800 to the monitor's 768, which leaves y at 0; x is (1366 - 450)
        // / 2 = 458.
        Assert.Equal(new ScreenRect(458, 0, 450, 768), placed);
        // With no monitor at all there is no place to give, even for a remembered position.
        Assert.Null(new WindowPlacement(450, 800, 10, 10, false).PlaceOn([]));
    }

    [Fact]
    public void Size_place_and_fullscreen_come_back_from_the_save()
    {
        new WindowPlacement(600, 900, -20, 35, true).Save();

        // The arguments are only defaults, so the saved 600 x 900 must win over them.
        Assert.Equal(new WindowPlacement(600, 900, -20, 35, true), WindowPlacement.Load(450, 800));
    }

    [Theory]
    [InlineData(0, 800)]
    [InlineData(450, -3)]
    [InlineData(99999, 800)]
    public void A_remembered_size_that_cannot_be_used_gives_the_default_with_a_warning(int width, int height)
    {
        PlayerPrefs.SetInt(WindowPlacement.WidthKey, width);
        PlayerPrefs.SetInt(WindowPlacement.HeightKey, height);

        var loaded = WindowPlacement.Load(450, 800);

        Assert.Equal((450, 800), (loaded.Width, loaded.Height));
        Assert.Equal($"The remembered window size {width} x {height} cannot be used; the window opens at 450 x 800", Assert.Single(_log.Texts(LogLevel.Warning)));
    }
}
