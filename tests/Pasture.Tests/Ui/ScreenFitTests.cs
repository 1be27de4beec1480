using System.Numerics;
using Pasture.App;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The game's screens fit the narrowest (9:16) and the widest (3:4) game view the window allows.</summary>
public sealed class ScreenFitTests : IDisposable
{
    private readonly Scenario _game = Scenario.Engine();

    public void Dispose() => _game.Dispose();

    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var q = UIMath.CanvasCorners(node);
        return (Vector2.Min(q.BottomLeft, q.TopRight), Vector2.Max(q.BottomLeft, q.TopRight));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(600, 800)]
    public void Backdrops_and_masks_cover_the_view_and_every_label_lies_inside_it(int width, int height)
    {
        _game.Build(FirstScene.UIRootPath);
        (DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight) = (width, height);
        var half = new Vector2(UIMath.UIWidth, UIMath.UIHeight) * 0.5f;
        var loading = WindowMgr.Instance.GetWindow(nameof(LoadingWindow))!.Node;
        var tip = WindowMgr.Instance.GetWindow(nameof(MsgTipWindow))!.Node;
        var mask = WindowMgr.Instance.GetMaskView(tip)!.ItemGO;

        foreach (var cover in new[] { loading.Find("imgBG")!, mask })
        {
            var (min, max) = Box(cover);
            Assert.True(min.X <= -half.X && min.Y <= -half.Y && max.X >= half.X && max.Y >= half.Y,
                $"{cover.Path} spans {min}-{max}, the view {-half}-{half}");
        }
        var parts = loading.GetComponentsInChildren<Text>(true).Select(t => t.Node)
            .Concat(tip.GetComponentsInChildren<Text>(true).Select(t => t.Node))
            .Append(loading.Find("bar")!);
        foreach (var part in parts)
        {
            var (min, max) = Box(part);
            Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y,
                $"{part.Path} spans {min}-{max}, outside the view {-half}-{half}");
        }
        Assert.Empty(_game.Problems);
    }
}
