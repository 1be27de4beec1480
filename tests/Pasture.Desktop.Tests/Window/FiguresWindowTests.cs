/*
 * Renders a fixed cast of figures through the window's own loop into a screenshot, then checks
 * pixels at places computed from the scene's nodes. Each test starts with Shoot, which returns the
 * picture and the placed nodes; Project turns a world position into a picture pixel, and the test
 * samples around it. Project depends on the main camera and the screen size that Shoot leaves
 * behind, so it must come after Shoot.
 */
using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Tests.Figures;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real window, in this process, draws a few figures from the game's camera distance and
/// angle: each shows its telling colour where the camera projects it, and grounds a soft shadow.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FiguresWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    /// <summary>
    /// The model name becomes the key of the node that Shoot returns, so a name may stand here once
    /// only, and the tests can look up just these.
    /// </summary>
    private static readonly (string Model, Vector3 At)[] Cast =
    [
        ("People/Keeper", new(-2.4f, 0f, 1.5f)), ("People/Worker_3", new(0f, 0f, 1.5f)), ("Animals/Sheep", new(2.4f, 0f, 1.5f)),
        ("Animals/Lion", new(-2f, 0f, -2f)), ("Animals/Fox", new(2f, 0f, -2f)),
    ];

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public FiguresWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Theory]
    [InlineData("People/Keeper", "Crown", "#EBC55B")]
    [InlineData("People/Worker_3", "Cap", "#8E55C9")]
    [InlineData("Animals/Sheep", "Wool", "#FFFFFF")]
    [InlineData("Animals/Lion", "Mane", "#A8602E")]
    [InlineData("Animals/Fox", "Barrel", "#E8743B")]
    public void A_figure_shows_its_colour_where_the_camera_sees_it(string model, string part, string colour)
    {
        var (picture, figures) = Shoot();
        var (x, y) = Project(FigureStage.Part(figures[model], part).Position);
        Assert.True(Color.TryParseHtml(colour, out var expected));

        // The upper bounds are exclusive, which makes a 7 by 7 square around the point; at least
        // 26 of its 49 pixels must match.
        int hits = picture.Count(x - 3, y - 3, x + 4, y + 4, c => Picture.Resembles(c, expected));
        Assert.True(hits > 25, $"{model}'s {part} is not drawn at ({x}, {y}): {hits} of 49 pixels match");
    }

    [Fact]
    public void A_figure_stands_on_a_soft_shadow_darker_than_the_open_grass()
    {
        var (picture, figures) = Shoot();
        var feet = figures["People/Keeper"].Position;

        float shade = Brightness(picture, Project(feet + new Vector3(0f, 0f, -0.25f)));
        float open = Brightness(picture, Project(feet + new Vector3(0f, 0f, -1.3f)));

        // The upper bound fails when no shadow is drawn (a ratio near 1), the lower one when the
        // shadow is too dark to be soft.
        Assert.InRange(shade / open, 0.6f, 0.88f);
    }

    private (Picture, Dictionary<string, Node>) Shoot()
    {
        _display.UseInThisProcess();
        var stage = new FigureStage();
        var figures = Cast.ToDictionary(c => c.Model, c => FigureStage.Place(c.Model, c.At, yaw: 180f));
        string shot = _dir.File("figures.png");
        int exit = HostLoop.Run(stage, new WindowFrontEnd(new WindowOptions(Width, Height, "Pasture", shot)), 0.5f, default);
        Assert.Equal(0, exit);
        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        return (Picture.Load(shot), figures);
    }

    private static (int X, int Y) Project(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        // Screen points count y up from the bottom, picture rows count down from the top: a y of
        // 200 becomes row 600.
        return ((int)p.X, Height - (int)p.Y);
    }

    private static float Brightness(Picture picture, (int X, int Y) at)
    {
        float sum = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var c = picture[at.X + dx, at.Y + dy];
                sum += c.R + c.G + c.B;
            }
        // Averages over the nine pixels but not over the three channels, so the value is
        // meaningful only against another one from here.
        return sum / 9f;
    }
}
