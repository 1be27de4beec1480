/*
 * Exercises two small windows through the events that open them: the first pen reaching level 15
 * brings up the rating prompt, and unlocking a pen brings up the new-animal window. A booted game
 * is shared by the steps of a test, and Settle runs after openings and clicks so that animations
 * finish before state is read. The animal tests also call the window directly, to cover a change
 * while it is open and a reopen.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Platform;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The rating prompt and the new-animal window.</summary>
public sealed class SmallWindowTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static void UpgradeFirstNestTo(int level)
    {
        // Lv is read again on each pass, so this stops exactly at the wanted level and does
        // nothing if the pen is already there.
        var nest = NestMgr.Instance.GetGroup(1000)!.GetInfo(1)!;
        while (nest.Lv < level) nest.Upgrade();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pen_one_reaching_level_15_asks_for_a_rating_once_and_rate_keeps_everything_on_the_machine(bool rate)
    {
        int requests = 0;
        // Replaces the store request with a counter, so choosing to rate can be observed without
        // leaving the test.
        StoreRating.Request = () => requests++;
        UpgradeFirstNestTo(15);
        _game.Settle();
        var window = RateWindow.Instance!;
        Assert.True(window.hasOpen);

        _game.Click(rate ? window.btnYes!.Node : window.btnNo!.Node);
        _game.Settle();

        Assert.False(window.hasOpen);
        Assert.Equal(rate ? 1 : 0, requests);
        Assert.Equal(rate, _game.Log.Texts(LogLevel.Info).Contains("Show Rate"));
        Assert.Equal(rate, WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)));
        if (rate) Assert.Equal(RateWindow.ThanksText, MsgTipWindow.Instance!.txtTitle!.Value);
        // One level further must not bring the prompt back, whichever answer was given.
        UpgradeFirstNestTo(16);
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void A_new_pen_shows_only_its_animal_idling_also_when_the_window_is_already_open()
    {
        var pen = NestMgr.Instance.GetGroup(1000)!.GetInfo(3)!;
        pen.AddCash(pen.GetUnlockCost());
        _game.Settle();
        var window = NewChickenWindow.Instance!;
        Assert.Equal(["3"], window.chickenList.Where(n => n.ActiveSelf).Select(n => n.Name));
        Assert.True(window.animChicken!.GetBool("IsIdle"));

        // The window is still open for pen 3, so this must swap the animal: pen 3's model has to
        // go as pen 4's appears.
        EconomyScreens.Instance.Screens!.ShowNewAnimal(4);
        Assert.Equal(["4"], window.chickenList.Where(n => n.ActiveSelf).Select(n => n.Name));
        Assert.True(window.animChicken!.GetBool("IsIdle"));
        _game.Click(window.btnOK!.Node);
        _game.Settle();
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void Each_pen_s_child_of_the_window_holds_that_pen_s_own_model_and_a_reopen_sets_the_new_one_idling()
    {
        var window = NewChickenWindow.Instance!;
        foreach (var pen in Pasture.Tests.World.FarmDriver.View.nestViews)
        {
            int index = pen.nestInfo!.index;
            var child = window.chickenList.Single(n => n.Name == index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Compares names, shapes and colours in tree order, so a window child holding another
            // pen's animal fails even if it has the right name.
            Assert.Equal(Shapes(pen.animalPoint!), Shapes(child.GetComponentInChildren<UIModelView>(true)!.Node));
        }

        NewChickenWindow.ShowWindow(5);
        _game.Settle();
        window.CloseWindow();
        _game.Settle();
        NewChickenWindow.ShowWindow(6);
        var six = window.animChicken!;
        // Read before any time passes: the new animator is not idling yet, and has to become so
        // during the Settle that follows.
        Assert.False(six.GetBool("IsIdle"));
        _game.Settle();

        // Child names count from 1 but the list counts from 0, so pen 6 is entry 5.
        Assert.Same(window.chickenList[5].GetComponentInChildren<Animator>(true), six);
        Assert.True(six.GetBool("IsIdle"));
        Assert.Equal(["6"], window.chickenList.Where(n => n.ActiveSelf).Select(n => n.Name));
    }

    /// <summary>A model's shapes in tree order, with their colours: the same template gives the same list.</summary>
    private static List<string> Shapes(Node model) =>
        model.GetComponentsInChildren<MeshRenderer>(true).Select(m => $"{m.Node.Name} {m.Shape} {m.Color}").ToList();
}
