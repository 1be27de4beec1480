/*
 * Checks that WorldCtrl and its WorldView stay consistent when a world change is repeated, an
 * upgrade names an unknown nest, or the template has more pens than there are records. The first
 * two act on a booted farm by direct call or message; the last swaps the template before Boot.
 */
using Pasture.Agents;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class WorldCtrlTests
{
    [Fact]
    public void Changing_to_the_current_world_again_builds_and_sets_it_up_once()
    {
        using var game = Scenario.Game().Boot();
        var view = View;

        // Asks for the change both ways, by call and by message, since either could build a second
        // view.
        WorldCtrl.Instance.ChangeWorldView();
        game.Send(SendType.WorldChange);

        Assert.Same(view, View);
        Assert.Single(WorldCtrl.Instance.viewDic);
        Assert.Single(Scene.Active.FindObjectsOfType<WorldView>());
        Assert.Equal(9, view.nestViews.Count);
    }

    [Fact]
    public void An_upgrade_message_for_a_nest_no_pen_carries_changes_nothing()
    {
        using var game = Scenario.Game().Boot();
        // ToList takes the costs now; a lazy query would run only at the comparison and match the
        // later values against themselves.
        var before = View.nestViews.Select(n => n.totalCost).ToList();

        game.Send(SendType.NestUpgrade, 42);

        Assert.Equal(before, View.nestViews.Select(n => n.totalCost));
    }

    [Fact]
    public void A_pen_beyond_the_world_s_records_stays_without_one_and_the_farm_plays_on()
    {
        using var game = Scenario.Game();
        // Pen i stands at x = 6i - 30, from -24 for the first to 30 for the tenth.
        string pens = string.Join(",", Enumerable.Range(1, 10).Select(i =>
            $$"""{ "name": "Pen{{i}}", "include": "Prefab/World/NestPen", "position": [{{i * 6 - 30}}, 0, 5] }"""));
        game.SetTemplate("Prefab/World/World_1000", $$"""{ "name": "World_1000", "children": [ { "name": "Nests", "children": [{{pens}}] } ] }""");
        game.Boot();
        FarmSetup.OpenNest(1, feed: 20);

        game.StepSeconds(5);

        Assert.Equal(10, View.nestViews.Count);
        // Index 9 is the tenth pen, one more than the nine records can fill.
        Assert.Null(View.nestViews[9].nestInfo);
        Assert.Same(View.nestViews[0], View.GetCanUseNest(ProductType.Grass, null));
        Assert.Empty(new FarmDriver(game).Errors());
    }
}
