/*
 * Boots whole farms through a scenario and puts them in awkward situations: a coin touched twice,
 * recycled in mid jump or sitting exactly on its collector, a second start of play, and broken
 * templates. The coin tests open pen 1 and drive its coins directly, while the template tests
 * replace text before booting and then read the logged problems. Managers and the active scene are
 * reached through static members, so a scenario must be booted before they are used.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class FaultTests
{
    [Fact]
    public void A_coin_pays_once_however_often_it_is_touched()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 10);
        // Starting from zero makes the final balance equal to what the coin itself paid, so a
        // second payment would show as double the amount.
        CurrencyMgr.Instance.Cash = 0;
        nest.CreateCoin(new Vector3(-8.3f, 0.5f, 5));
        var coin = nest.productPlatform!.GetChild(0).GetComponent<CoinView>()!;

        coin.Pay(coin.Node.Position);
        coin.Pay(coin.Node.Position);

        Assert.Equal(nest.nestInfo!.GetCash(), CurrencyMgr.Instance.Cash);
        Assert.False(coin.Node.ActiveSelf);
    }

    [Fact]
    public void A_coin_given_back_mid_jump_and_handed_out_again_lands_where_its_new_jump_ends()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 10);
        nest.CreateCoin(new Vector3(-8.3f, 0.5f, 5));
        var coin = nest.productPlatform!.GetChild(0).GetComponent<CoinView>()!;
        // This second coin stays in the pile when the first is removed, so the coin handed out
        // next belongs in slot 1, not slot 0.
        nest.CreateCoin(new Vector3(-8.3f, 0.5f, 5));
        game.Step(3);
        nest.RemoveCoin(coin);

        // The start point differs from the first jump's, and the checks below use the old
        // reference: it is active again only if the same coin was handed out, and leftovers of its
        // first jump would put it off slot 1.
        nest.CreateCoin(new Vector3(-8.3f, 0.5f, 12));
        game.StepSeconds(0.5f);

        Assert.True(coin.Node.ActiveSelf);
        Assert.Equal(2, nest.Pile!.Count);
        Assert.True(Vector3.Distance(coin.DiscCentre, nest.Pile.SlotPosition(1)) < 1e-3f, $"the coin lies at {coin.DiscCentre}");
    }

    [Fact]
    public void A_coin_homing_exactly_on_its_collector_stays_a_real_point()
    {
        using var game = Scenario.Game().Boot();
        var nest = FarmSetup.OpenNest(1, feed: 10);
        nest.CreateCoin(new Vector3(-8.3f, 0.5f, 5));
        var coin = nest.productPlatform!.GetChild(0).GetComponent<CoinView>()!;
        game.StepSeconds(0.5f);
        // With collector and coin at the same point the direction between them has zero length;
        // normalising that gives NaN, which would fail the comparison with the collector's
        // position.
        var collector = new Node("Collector") { Position = coin.Node.Position };
        coin.target = collector;

        game.Step(3);

        Assert.Equal(collector.Position, coin.Node.Position);
    }

    [Fact]
    public void Playing_again_reuses_the_keeper_instead_of_taking_a_second_one()
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;

        BattleMgr.Instance.StartBattle();
        game.Step();

        Assert.Same(keeper, Keeper);
        Assert.Single(Scene.Active.FindObjectsOfType<PlayerMoveProxy>());
        Assert.Equal(2, keeper.pointList.Count);
    }

    [Fact]
    public void A_world_without_areas_route_points_or_pen_zones_logs_what_is_missing_and_plays_on()
    {
        using var game = Scenario.Game();
        // The replacement world has to be in place before the boot that loads it.
        game.SetTemplate("Prefab/World/World_1000", """
            { "name": "World_1000", "children": [
              { "name": "Nests", "children": [ { "name": "Bare pen" } ] } ] }
            """);
        game.Boot();
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);

        game.Walk(new Vector2(1, 0), seconds: 2);
        game.StepSeconds(5);

        Assert.Contains(game.Problems, p => p.Contains("CustomerPoint/Create is missing"));
        Assert.Contains(game.Problems, p => p.Contains("no SaleArea node"));
        Assert.False(Keeper.Node.Find("Square")!.ActiveSelf);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void A_visitor_template_that_fails_to_load_leaves_the_farm_without_that_look()
    {
        using var game = Scenario.Game();
        // The text is not valid JSON, and with all four looks broken the fed pen must stay without
        // customers.
        foreach (int k in new[] { 1, 2, 3, 4 }) game.SetText("Prefab/Player/NPC " + k, "{ not a template");
        game.Boot();
        FarmSetup.OpenNest(1, feed: 30);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);

        game.StepSeconds(10);

        Assert.Empty(Nest(1).customers);
        Assert.Contains(game.Problems, p => p.Contains("NPC"));
    }
}
