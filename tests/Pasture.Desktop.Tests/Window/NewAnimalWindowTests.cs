using Pasture.Desktop.Hosting;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real window, in this process, shows the new-animal window of a pen just opened: the pen's
/// own model is drawn in 3D inside the window's model rect, at the narrowest and the widest view.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class NewAnimalWindowTests : IDisposable
{
    private const int Height = 800;

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public NewAnimalWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Theory]
    [InlineData(3, "#E8743B", 450)]
    [InlineData(7, "#A8683A", 600)]
    [InlineData(8, "#E3A94A", 450)]
    public void The_window_of_a_new_pen_draws_that_pen_s_animal_inside_its_model_rect(int pen, string coat, int width)
    {
        string shot = _dir.File($"pen{pen}.png");
        // The pen just paid open, and its window up.
        using var session = new TutorialDoneSession(game =>
        {
            var nest = Pasture.Economy.NestMgr.Instance.GetGroup(1000)!.GetInfo(pen)!;
            nest.AddCash(nest.GetUnlockCost());
            game.StepSeconds(0.1f);
            Assert.True(NewChickenWindow.Instance!.hasOpen, "the pen's window did not open");
        });
        InProcessWindow.Run(_display, session, new WindowOptions(width, Height, "Pasture", shot), 1f);
        Assert.True(Color.TryParseHtml(coat, out var expected));

        var picture = Picture.Load(shot);
        var rect = NewChickenWindow.Instance!.animalModelParent!.Find(pen.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Model")!;
        var q = UIMath.ScreenCorners(rect);
        int x0 = (int)q.BottomLeft.X, x1 = (int)q.TopRight.X, y0 = Height - (int)q.TopRight.Y, y1 = Height - (int)q.BottomLeft.Y;
        int inside = picture.Count(x0, y0, x1, y1, c => Picture.Resembles(c, expected));
        int area = (x1 - x0) * (y1 - y0);

        Assert.True(inside > area / 40, $"pen {pen}'s coat covers {inside} of the {area} pixels of the model rect");
        // Lit and shaded: the coat shows in many tones, not as one flat cut-out.
        var tones = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Picture.Resembles(picture[x, y], expected)) tones.Add(picture[x, y].R);
        Assert.True(tones.Count >= 4, $"pen {pen}'s coat shows {tones.Count} tones");
    }
}
