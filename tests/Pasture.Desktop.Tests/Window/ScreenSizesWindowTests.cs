using System.Globalization;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Economy;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real executable on a farm in play (four pens open, one at its top level) in the window
/// shapes players have, from a 9:16 portrait to a 21:9 monitor and fullscreen on a 1920 x 1080
/// one, each on a private display large enough for it, all at once. Every picture shows the farm
/// to all four edges, no column of side bar, the counters in the top left corner and the buttons
/// in the top right one. The pictures stay in the test output under screens/window-sizes/.
/// </summary>
public sealed class ScreenSizesWindowTests : IDisposable
{
    private sealed record Shape(int Width, int Height, bool Fullscreen, string Name);

    private static readonly Shape[] Shapes =
    [
        new(450, 800, false, "450x800"),
        new(600, 800, false, "600x800"),
        new(1280, 720, false, "1280x720"),
        new(1920, 1080, true, "1920x1080-fullscreen"),
        new(2560, 1080, false, "2560x1080"),
    ];

    private static readonly Engine.Color CoinGold = new(1f, 0xC9 / 255f, 0x3C / 255f);

    private readonly XvfbDisplay _wide = XvfbDisplay.StartPrivate(2560, 1080);
    private readonly XvfbDisplay _monitor = XvfbDisplay.StartPrivate(1920, 1080);
    private readonly List<TempFolder> _dirs = new();
    private readonly ScreenAlbum _album = new("window-sizes");

    public void Dispose()
    {
        foreach (var dir in _dirs) dir.Dispose();
        _monitor.Dispose();
        _wide.Dispose();
    }

    [Fact]
    public void Every_window_shape_shows_the_farm_to_its_edges_with_the_counters_and_buttons_in_its_corners()
    {
        var runs = Shapes.Select(shape =>
        {
            string shot = _album.Next(shape.Name);
            return (shape, shot, run: Start(shape, shot));
        }).ToList();
        var faults = new List<string>();
        foreach (var (shape, shot, run) in runs)
        {
            using (run) run.AssertExit(0);
            faults.AddRange(Faults(shape, Picture.Load(shot)).Select(f => $"{shape.Name}: {f}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults) + $"\n(pictures in {_album.Folder})");

        WindowRun Start(Shape shape, string shot)
        {
            var dir = new TempFolder();
            _dirs.Add(dir);
            using (var store = SqlitePreferenceStore.Open(dir.File("save.db")))
            {
                store.SetInt(TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.Finished);
                int[] levels = [25, 16, 2, 1];
                for (int i = 0; i < levels.Length; i++)
                    store.SetInt(string.Format(CultureInfo.InvariantCulture, NestInfo.NEST_LV_KEY, WorldMgr.FirstWorldID, i + 1), levels[i]);
                if (shape.Fullscreen) store.SetInt(WindowPlacement.FullscreenKey, 1);
                store.Commit();
            }
            var args = new List<string> { "--seconds", "4", "--screenshot", shot };
            if (!shape.Fullscreen) args.AddRange(["--size", $"{shape.Width}x{shape.Height}"]);
            return new WindowRun(shape.Fullscreen ? _monitor : _wide, dir, args.ToArray());
        }
    }

    private static IEnumerable<string> Faults(Shape shape, Picture picture)
    {
        if ((picture.Width, picture.Height) != (shape.Width, shape.Height))
        {
            yield return $"the picture is {picture.Width} x {picture.Height}";
            yield break;
        }
        int w = picture.Width, h = picture.Height;
        static bool IsBar(Raylib_cs.Color c) => Math.Abs(c.R - 16) <= 4 && Math.Abs(c.G - 16) <= 4 && Math.Abs(c.B - 20) <= 4;
        int bars = Enumerable.Range(0, w).Count(x => picture.Count(x, 0, x + 1, h, IsBar) == h);
        if (bars > 0) yield return $"{bars} columns are side bar";

        // The farm at each edge: a tenth of the window there is as busy as a drawn farm, not one flat colour.
        int across = w / 10, down = h / 10;
        foreach (var (name, x0, y0, x1, y1) in new[]
                 { ("left", 0, 0, across, h), ("right", w - across, 0, w, h), ("top", 0, 0, w, down), ("bottom", 0, h - down, w, h) })
        {
            var colours = new HashSet<int>();
            for (int y = y0; y < y1; y += 3)
                for (int x = x0; x < x1; x += 3)
                    colours.Add(picture[x, y].R << 16 | picture[x, y].G << 8 | picture[x, y].B);
            if (colours.Count <= 50) yield return $"the {name} edge shows only {colours.Count} colours";
        }

        // The counters and buttons in UI units from the window's corners, scaled as the UI is.
        float unit = Math.Min(w / 750f, h / 1334f);
        int gold = picture.Count(0, 0, (int)(300 * unit), (int)(110 * unit), c => Picture.Resembles(c, CoinGold));
        if (gold < 300 * unit * unit) yield return $"the cash coin is not in the top left corner ({gold} gold pixels)";
        // The boost button's white rim round its icon: a disc of 56 units round, less the icon's 42.
        int disc = picture.Count(w - (int)(150 * unit), (int)(50 * unit), w, (int)(190 * unit), c => c.R > 235 && c.G > 235 && c.B > 235);
        if (disc < 0.6f * MathF.PI * (56 * 56 - 42 * 42) * unit * unit) yield return $"the boost button is not in the top right corner ({disc} white pixels)";
    }
}
