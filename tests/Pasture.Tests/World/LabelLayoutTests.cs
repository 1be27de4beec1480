using System.Globalization;
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>
/// The floating labels of every farm in the window shapes players have, at the camera's usual
/// distance and at its nearest and farthest zoom, from where the keeper starts and from the sides
/// of the farm: the label of each pen (or area) in view shows whole inside the window, no two
/// shown overlap, and none lies under the counters or the corner buttons unless it has faded there.
/// </summary>
public sealed class LabelLayoutTests
{
    public static TheoryData<int, int, int, float> FarmsShapesAndZooms()
    {
        var data = new TheoryData<int, int, int, float>();
        foreach (int farm in new[] { 1000, 1001, 1002 })
            foreach (var (w, h) in new[] { (450, 800), (600, 800), (1280, 720), (1920, 1080), (2560, 1080) })
                foreach (float zoom in new[] { 1f, 0.7f, 1.4f })
                    data.Add(farm, w, h, zoom);
        return data;
    }

    /// <summary>Pixels a pen's middle must be inside the window for its label to count as in view: the labels keep a margin of about that much.</summary>
    private const float Edge = 8f;

    // Open pens at assorted levels, a pen at the top level among them, and one still to open.
    private static readonly int[] Levels = [25, 16, 2, 1, 3, 7, 25, 5, 0];

    [Theory]
    [MemberData(nameof(FarmsShapesAndZooms))]
    public void Every_label_in_view_shows_whole_and_clear_of_the_corner_elements(int farm, int width, int height, float zoom)
    {
        var store = new PersistedStore().WithSaved(WorldMgr.CUR_WORLD_ID_KEY, PrefValue.OfInt(farm))
            .WithSaved(TutorialMgr.TUTORIAL_ID_KEY, PrefValue.OfInt(TutorialMgr.Finished))
            .WithSaved(SettingsMgr.CameraZoomKey, PrefValue.OfFloat(zoom));
        for (int w = WorldMgr.FirstWorldID + 1; w <= farm; w++)
            store = store.WithSaved(string.Format(CultureInfo.InvariantCulture, WorldInfo.UNLOCK_KEY, w), PrefValue.OfInt(1));
        for (int pen = 1; pen <= Levels.Length; pen++)
            if (Levels[pen - 1] > 0)
                store = store.WithSaved(string.Format(CultureInfo.InvariantCulture, NestInfo.NEST_LV_KEY, farm, pen), PrefValue.OfInt(Levels[pen - 1]));
        using var game = Scenario.Game(store);
        DeviceSettings.ScreenWidth = width;
        DeviceSettings.ScreenHeight = height;
        game.Boot();

        var faults = new List<string>();
        faults.AddRange(Faults(game, "where the keeper starts"));
        Assert.Equal(zoom, CameraCtrl.Instance.Zoom, 3);
        game.Walk(new Vector2(-1, 0), 1.5f);
        faults.AddRange(Faults(game, "at the left"));
        game.Walk(new Vector2(1, 0), 3f);
        faults.AddRange(Faults(game, "at the right"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> Faults(Scenario game, string where)
    {
        game.StepSeconds(1f);
        var view = WorldCtrl.Instance.curWorldView!;
        var clear = new List<(string Name, (Vector2 Lo, Vector2 Hi) Box)>();
        foreach (var element in Scene.Active.KeptClear)
            if (element.ScreenBox(out var boxLo, out var boxHi)) clear.Add((element.Node.Name, (boxLo, boxHi)));
        Assert.Contains(clear, c => c.Name == "btnSpin");
        float w = DeviceSettings.ScreenWidth, h = DeviceSettings.ScreenHeight;
        var shown = new List<(string Name, Vector2 Lo, Vector2 Hi)>();
        foreach (var canvas in view.Node.GetComponentsInChildren<Canvas>())
        {
            if (!canvas.ScreenSized) continue;
            var panels = Enumerable.Range(0, canvas.Node.ChildCount).Select(canvas.Node.GetChild)
                .Where(p => p.ActiveInHierarchy && p.GetComponent<UIRect>() != null).Select(UIMath.ScreenBox).ToList();
            if (panels.Count == 0) continue;
            var lo = panels.Select(p => p.Lo).Aggregate(Vector2.Min);
            var hi = panels.Select(p => p.Hi).Aggregate(Vector2.Max);
            string name = $"{canvas.Node.Parent!.Name}'s label {where} ({lo.X:F0}..{hi.X:F0} x {lo.Y:F0}..{hi.Y:F0})";
            // Whole while the middle of its pen (or area) is in the window; a label whose pen has gone may go with it.
            var owner = Camera.Main!.WorldToScreenPoint(canvas.Node.Parent.Position);
            bool ownerInView = owner.Z > 0 && owner.X > Edge && owner.X < w - Edge && owner.Y > Edge && owner.Y < h - Edge;
            bool faded = canvas.Node.GetComponent<SeeThrough>() is { Hiding: true };
            if (!faded)
            {
                foreach (var other in shown)
                    if (MathF.Min(hi.X, other.Hi.X) - MathF.Max(lo.X, other.Lo.X) > 1f && MathF.Min(hi.Y, other.Hi.Y) - MathF.Max(lo.Y, other.Lo.Y) > 1f)
                        yield return $"{name} overlaps {other.Name}";
                shown.Add((name, lo, hi));
            }
            if (ownerInView && !faded && (lo.X < -0.5f || lo.Y < -0.5f || hi.X > w + 0.5f || hi.Y > h + 0.5f)) yield return $"{name} is cut by the window's edge without fading";
            foreach (var (element, box) in clear)
                if (!faded && lo.X < box.Hi.X && box.Lo.X < hi.X && lo.Y < box.Hi.Y && box.Lo.Y < hi.Y)
                    yield return $"{name} lies under {element} ({box.Lo.X:F0}..{box.Hi.X:F0} x {box.Lo.Y:F0}..{box.Hi.Y:F0}) without fading";
        }
    }
}
