/*
 * Measures screens in the view's UI units, where the origin is the centre and the edges lie at
 * plus and minus half the width and height. One class builds the UI root alone and checks the
 * loading and tip windows, whose backdrop and mask must cover the view while their labels stay
 * inside. The other boots the real game, fills windows with the widest amounts and gathers each
 * misfit in a list that is asserted empty at the end. Text room is estimated by TextFit, so no
 * renderer is needed.
 */
using System.Numerics;
using Pasture.App;
using Pasture.Engine;
using Pasture.Refdata;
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
        // Two opposite corners give the bounds of an unrotated node; Inspect below takes all four
        // because its parts may be turned.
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
        // Read after the screen size is set, so that the extents belong to this case's view.
        var half = new Vector2(UIMath.UIWidth, UIMath.UIHeight) * 0.5f;
        var loading = WindowMgr.Instance.GetWindow(nameof(LoadingWindow))!.Node;
        var tip = WindowMgr.Instance.GetWindow(nameof(MsgTipWindow))!.Node;
        var mask = WindowMgr.Instance.GetMaskView(tip)!.ItemGO;

        // Covering is the reverse of fitting: the box has to reach or pass all four edges, so a
        // backdrop larger than the view is fine.
        foreach (var cover in new[] { loading.Find("imgBG")!, mask })
        {
            var (min, max) = Box(cover);
            Assert.True(min.X <= -half.X && min.Y <= -half.Y && max.X >= half.X && max.Y >= half.Y,
                $"{cover.Path} spans {min}-{max}, the view {-half}-{half}");
        }
        // Passing true includes inactive labels, so texts hidden at this moment are measured too.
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

/// <summary>
/// Every window of the game, opened the way play opens it with the largest amounts the game
/// reaches, keeps its labels and buttons inside the narrowest and the widest view, at the smallest
/// and the largest size of the UI, and its texts inside their boxes.
/// </summary>
public sealed class GameScreenFitTests
{
    /// <summary>
    /// Each row is screen width, screen height and UI scale. The shapes run from 9:16 (450 by 800)
    /// through 3:4 (600 by 800) to landscape (2560 by 1080), and the scales from 0.8 to 1.5.
    /// </summary>
    public static TheoryData<int, int, float> Views() => new()
    {
        { 1080, 1920, 1f }, { 600, 800, 1f }, { 1280, 720, 1f }, { 2560, 1080, 1f },
        { 450, 800, 1.5f }, { 600, 800, 1.5f }, { 1920, 1080, 1.5f }, { 1280, 720, 0.8f },
    };

    /// <summary>The widest amount text: the longest of the amount forms of 999.9 in every unit step.</summary>
    public static string WidestAmount()
    {
        string widest = "";
        for (int step = 0; step < 12; step++)
        {
            // 999.94 stays 999.9 at one decimal, where 999.95 or more could round up to 1000.0.
            // Each step multiplies by 1000 to reach the next unit.
            string text = Pasture.Refdata.AcNumMgr.ACNum(999.94 * Math.Pow(1000, step), false, 3);
            // Size 1 is enough for comparing, since the size scales all widths alike. The search
            // starts from an empty text of width 0, and on a tie the earlier text stays.
            if (TextFit.Width(text, 1) > TextFit.Width(widest, 1)) widest = text;
        }
        return widest;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_window_keeps_its_labels_and_buttons_inside_the_view_and_its_texts_in_their_boxes(int width, int height, float uiScale)
    {
        using var game = ScreenGame.Play();
        (DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight) = (width, height);
        Pasture.Core.SettingsMgr.Instance.UiScale = uiScale;
        string widest = WidestAmount();
        // A bare "999.9" has five characters, so six or more shows that a unit was appended and
        // the layout is really being stretched.
        Assert.True(widest.Length >= 6, widest);
        // The same figure as step 7 of WidestAmount: 999.94 times 1000 to the seventh power.
        double huge = 999.94e21;
        Pasture.Economy.CurrencyMgr.Instance.Cash = huge;
        Pasture.Economy.CurrencyMgr.Instance.ProductCoin = huge;
        Pasture.Economy.ADRewardMgr.Instance.GetInfo(Pasture.Economy.ADRewardType.IncomeBoost)!.Use();
        Pasture.Economy.ADRewardMgr.Instance.GetInfo(Pasture.Economy.ADRewardType.FlySpeedUp)!.Use();
        var problems = new List<string>();

        // Opens a window, lets its animation end, fills it, measures it and closes it before the
        // next one. Filling comes after settling and measuring follows at once, with no frame
        // between in which the window could write its own amounts back. The window is looked up by
        // name, or by the label when no name is given.
        void Check(string what, Action open, Action<BaseWindow>? fill = null, string? name = null)
        {
            open();
            game.Settle();
            var window = WindowMgr.Instance.GetWindow(name ?? what)!;
            fill?.Invoke(window);
            Inspect(what, window.Node, problems);
            window.CloseWindow();
            WindowMgr.Instance.CloseWindow(name ?? what);
            Pasture.Core.Send.SendMsg(Pasture.Core.SendType.HideFlyReward, []);
            game.Settle();
        }

        // A path that no longer leads to a label throws here, so renaming a node in a layout
        // breaks the test instead of leaving that label unfilled.
        void Amounts(BaseWindow w, params string[] paths)
        {
            foreach (var path in paths) w.Node.Find(path)!.GetComponent<Text>()!.Value = widest;
        }

        // The battle screen is open from boot and stays open under the others, so it is measured
        // directly rather than through Check, which would close it.
        Inspect("BattleWindow", BattleWindow.Instance!.Node, problems);
        Check("ADRewardWindow", () => ADRewardWindow.OpenWindow(Pasture.Economy.ADRewardType.FlyCoin, false),
            w => Amounts(w, "Root/BG/BG/txtCash", "Root/BG/BG/txtCoin"));
        Check("ADRewardWindow", () => ADRewardWindow.OpenWindow(Pasture.Economy.ADRewardType.FlySpeedUp, false));
        // int.MaxValue gives the coin count its largest value while the window opens; the widest
        // text then replaces both labels.
        Check("OfflineWindow", () => OfflineWindow.OpenWindow(new Pasture.Economy.OfflineReward(300, huge, int.MaxValue)),
            w => Amounts(w, "Root/BG/missionsBg/txtCash", "Root/BG/missionsBg/txtCoin"));
        // The wheel's amounts sit in one view per segment, so they are reached through the
        // window's own list instead of by path.
        Check("SpinWindow", () => WindowMgr.Instance.OpenWindow("SpinWindow"),
            w => { foreach (var v in ((Pasture.Extras.SpinWindow)w).viewList) v.txtCount!.Value = widest; });
        Check("RateWindow", () => WindowMgr.Instance.OpenWindow("RateWindow"));
        Check("NewChickenWindow", () => NewChickenWindow.ShowWindow(9));
        Check("HRUpgradeWindow", () => WindowMgr.Instance.OpenWindow<HRUpgradeWindow>(),
            w => { foreach (var v in ((HRUpgradeWindow)w).viewList) v.txtCost!.Value = widest; });
        Check("ManagerUpgradeWindow", () => WindowMgr.Instance.OpenWindow<ManagerUpgradeWindow>(),
            w => { foreach (var v in ((ManagerUpgradeWindow)w).viewList) v.txtCost!.Value = widest; });
        Check("SettingWindow", () => WindowMgr.Instance.OpenWindow<SettingWindow>());
        Check("MainWindow", () => WindowMgr.Instance.OpenWindow<MainWindow>());
        Check("PauseMenuWindow", PauseMenuWindow.Open);
        Check("MsgTipWindow", () => MsgTipWindow.ShowTip(Pasture.Extras.RateWindow.ThanksText, []));
        Check("RewardBreakWindow", () => Pasture.Platform.AdManager.Instance.ShowRewardAD("Offline", null, null),
            w => ((RewardBreakWindow)w).CloseWindow());

        // Asserting once at the end lets a single run name all the misfits for this view.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Adds a line to the list for each active label or button that leaves the view, and for each
    /// label whose text overflows its own box. Buttons without a text of their own get only the
    /// first check.
    /// </summary>
    private static void Inspect(string what, Node window, List<string> problems)
    {
        var half = new Vector2(UIMath.UIWidth, UIMath.UIHeight) * 0.5f;
        var parts = window.GetComponentsInChildren<Text>().Select(t => t.Node)
            .Concat(window.GetComponentsInChildren<Button>().Select(b => b.Node))
            .Where(n => n.ActiveInHierarchy && n.Name != "EmptyClose");
        foreach (var part in parts)
        {
            var q = UIMath.CanvasCorners(part);
            // For a rotated part any corner may be the outermost, so the bounds are taken over all
            // four.
            var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopLeft, q.TopRight));
            var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopLeft, q.TopRight));
            // Half a unit of slack absorbs rounding: with a half width of 540, an edge at 540.4
            // passes and one at 540.6 is reported.
            if (min.X < -half.X - 0.5f || min.Y < -half.Y - 0.5f || max.X > half.X + 0.5f || max.Y > half.Y + 0.5f)
                problems.Add($"{what}: {part.Path} spans {min}-{max}, outside the view {-half}-{half}");
            // Empty labels need no room and are skipped. Fits allows a quarter line of excess
            // height, so two lines of size 40, needing 80, still fit a box 70 high.
            if (part.GetComponent<Text>() is { } text && text.Value.Length > 0 && !TextFit.Fits(text, out string why))
                problems.Add($"{what}: {part.Path}: {why}");
        }
    }
}
