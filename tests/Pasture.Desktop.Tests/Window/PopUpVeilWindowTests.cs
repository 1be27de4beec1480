using Pasture.Desktop.Hosting;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real window, in this process, dims the farm clearly behind a modal pop-up: the strip of farm
/// below the rating prompt is compared with the same strip in play without it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PopUpVeilWindowTests : IDisposable
{
    private const int Height = 800;

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public PopUpVeilWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Theory]
    [InlineData(450)]
    [InlineData(600)]
    public void A_pop_up_leaves_the_farm_behind_it_under_a_third_of_its_brightness(int width)
    {
        double open = StripBrightness(width, popUp: false);
        double veiled = StripBrightness(width, popUp: true);

        Assert.True(veiled < open / 3, $"the farm shows {veiled:F0} of its {open:F0} brightness behind the pop-up");
    }

    /// <summary>Mean brightness of a strip of farm near the bottom of the view, well below the prompt's panel.</summary>
    private double StripBrightness(int width, bool popUp)
    {
        string shot = _dir.File($"{width}-{popUp}.png");
        using (var session = new TutorialDoneSession(game =>
        {
            if (popUp) WindowMgr.Instance.OpenWindow<RateWindow>();
            game.StepSeconds(0.5f);
        }))
            InProcessWindow.Run(_display, session, new WindowOptions(width, Height, "Pasture", shot), 1f);
        _host.Dispose();

        var picture = Picture.Load(shot);
        double sum = 0;
        int n = 0;
        for (int y = Height - 80; y < Height - 10; y++)
            for (int x = 0; x < width; x++, n++)
                sum += (picture[x, y].R + picture[x, y].G + picture[x, y].B) / 3.0;
        return sum / n;
    }
}
