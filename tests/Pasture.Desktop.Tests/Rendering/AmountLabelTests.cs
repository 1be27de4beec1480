using System.Globalization;
using System.Text.RegularExpressions;
using Pasture.Desktop.Rendering;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.World;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

/// <summary>
/// Every amount a farm's floating labels can show, laid out in the label's own box with the
/// shipped font: the prices still to pay (any amount up to the largest price), the value of a
/// coin at every level. Each stays on one line inside its box and readable at 450 x 800.
/// </summary>
public sealed partial class AmountLabelTests
{
    /// <summary>Pixels per UI unit of a screen-sized label at 450 x 800 with the UI at its usual size.</summary>
    private const float PortraitPixelsPerUnit = 450f / 750f;

    private const float ReadablePixels = 14f;

    private static readonly ShippedFontMetrics Font = new();

    public static TheoryData<int> Farms() => new(1000, 1001, 1002);

    [Theory]
    [MemberData(nameof(Farms))]
    public void Every_amount_of_a_farm_s_labels_fits_its_box_on_one_line_and_reads_at_14_pixels(int farm)
    {
        var store = new PersistedStore().WithSaved(WorldMgr.CUR_WORLD_ID_KEY, PrefValue.OfInt(farm));
        for (int w = WorldMgr.FirstWorldID + 1; w <= farm; w++) store = store.WithSaved($"World_{w}_Unlock", PrefValue.OfInt(1));
        using var game = Scenario.Game(store).Boot();
        var view = Scene.Active.FindObjectsOfType<WorldView>().Single(v => v.worldID == farm);
        Assert.Equal(NestGroup.NestsPerWorld, view.nestViews.Count);

        foreach (var nest in view.nestViews)
        {
            var info = nest.nestInfo!;
            var ui = nest.nestUI!;
            double highestPrice = 0;
            var coins = new List<string>();
            for (int lv = 1; lv <= 25; lv++)
            {
                info.Lv = lv;
                info.Refresh(false);
                if (!info.IsMax()) highestPrice = Math.Max(highestPrice, info.GetUpgradeCost());
                coins.Add(AcNumMgr.ACNum(info.GetCash(), false, 3) + NestUI.IncomeWords);
            }
            AssertFits(ui.txtCost!, UpTo(info.GetUnlockCost()), $"pen {info.index}'s price to open");
            AssertFits(ui.txtUpgradeCash!, UpTo(highestPrice), $"pen {info.index}'s price of a level");
            AssertFits(ui.txtIncome!, coins, $"pen {info.index}'s coin");
        }
        AssertFits(LockText(view.hrAreaView!.Node), UpTo(HRMgr.Instance.GetInfo(farm)!.GetUnlockCost()), "the workers' area price");
        AssertFits(LockText(view.managerAreaView!.Node), UpTo(ManagerMgr.Instance.GetInfo(farm)!.GetUnlockCost()), "the trainer's area price");
    }

    private static Text LockText(Node area) => area.Find("Canvas/lock/txtCost")!.GetComponent<Text>()!;

    /// <summary>
    /// The widest texts of every amount from 0 up to a price: each step of the units up to the
    /// price's own, at its most digits, every digit the font's widest one.
    /// </summary>
    private static IEnumerable<string> UpTo(double price)
    {
        char widest = "0123456789".MaxBy(d => Font.Glyph(d).Advance);
        for (double step = 1; step <= price; step *= 1000)
        {
            string text = AcNumMgr.ACNum(Math.Min(price, step * 999.9), false, 3);
            yield return Digit().Replace(text, widest.ToString());
        }
    }

    private static void AssertFits(Text label, IEnumerable<string> amounts, string what)
    {
        Assert.True(label.BestFit, $"{what} does not shrink to fit");
        var box = label.Rect.Size;
        float capFraction = Font.Glyph('H').Height / Font.BaseSize;
        foreach (string amount in amounts)
        {
            var layout = new TextLayout();
            layout.Layout([new TextRun(amount, label.FontSize)], -box / 2f, box / 2f, label.Alignment, Font, label.BestFit);
            // One line: the block is as high as a single line of the size it was brought to.
            float size = layout.Extent.Y;
            Assert.True(layout.Glyphs.All(g => Math.Abs(g.Max.Y - layout.Glyphs[0].Max.Y) < size * 0.5f), $"{what} \"{amount}\" breaks onto two lines");
            Assert.True(layout.Extent.X <= box.X + 0.01f, $"{what} \"{amount}\" is {layout.Extent.X:F0} wide in a box of {box.X:F0}");
            float pixels = size * capFraction * PortraitPixelsPerUnit;
            Assert.True(pixels >= ReadablePixels,
                $"{what} \"{amount}\" shrinks to capitals {pixels.ToString("F1", CultureInfo.InvariantCulture)} pixels high at 450 x 800");
        }
    }

    [GeneratedRegex("[0-9]")]
    private static partial Regex Digit();
}
