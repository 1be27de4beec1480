/*
 * Checks that prefabs and whole worlds contain the parts the game code looks up by path, tag or
 * component. The prefab tests start only the engine, build one node and inspect it, and several
 * end by requiring that no problems were reported. The world tests boot a full game, those run per
 * world through a save that names the world, and then walk over the areas of the current view. The
 * last one uses the navigation of the active scene to prove that the places characters are sent to
 * can be walked to.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class WorldTemplateTests
{
    /// <summary>
    /// Each name is appended to "Prefab/" by the test, so it is a path below that folder without
    /// the prefix.
    /// </summary>
    public static TheoryData<string> Carriers => new() { "Player/Player_01", "Player/AI_01", "Player/AI_02", "Player/AI_03" };

    public static TheoryData<string> Visitors => new() { "Player/NPC 1", "Player/NPC 2", "Player/NPC 3", "Player/NPC 4" };

    /// <summary>Every world of the shipped world table, by its first column.</summary>
    public static TheoryData<int> Worlds => new(File.ReadLines(Path.Combine(Scenario.ResourcesFolder, "refdata", "world.txt"))
        .Skip(2).Where(line => line.Length > 0).Select(line => int.Parse(line.Split('\t')[0], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>A game booted into that world, its save saying the player bought it and is there.</summary>
    private static Scenario BootIn(int world) =>
        Scenario.Game(new PersistedStore().WithSaved("CurWorldID", PrefValue.OfInt(world))
            .WithSaved($"World_{world}_Unlock", PrefValue.OfInt(1))).Boot();

    /// <summary>
    /// Runs once per carrier prefab; the keeper and the workers share these demands and differ only
    /// in the tag of their body collider.
    /// </summary>
    [Theory]
    [MemberData(nameof(Carriers))]
    public void Every_carrier_has_its_zones_a_stack_of_columns_an_agent_and_an_animator(string name)
    {
        using var game = Scenario.Engine();
        var node = game.Build("Prefab/" + name);

        var carrier = node.GetComponent<BaseMoveProxy>()!;
        // Nothing has set the carrier up at this point, so the test resolves the stack's root
        // itself through the path the carrier gives.
        carrier.productPoint = node.Find(carrier.ProductPointPath);
        Assert.True(carrier.productPoint!.ChildCount >= 2);
        Assert.NotNull(node.GetComponent<NavAgent>());
        Assert.NotNull(node.GetComponentInChildren<Animator>(true));
        // The tag follows from the component type: a PlayerMoveProxy needs a "Player" body, any
        // other carrier an "AI" one.
        string bodyTag = carrier is PlayerMoveProxy ? "Player" : "AI";
        // Only direct children are searched, so a tagged collider nested deeper would not count.
        Assert.Contains(node.Children, c => c.Tag == bodyTag && c.GetComponent<Collider>() != null);
        Assert.Contains(node.Children, c => c.Tag == "Collect" && c.GetComponent<Collider>() != null);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_keeper_carries_an_arrow_a_trail_and_a_full_marker()
    {
        using var game = Scenario.Engine();
        var node = game.Build("Prefab/Player/Player_01");

        Assert.NotNull(node.Find("Square"));
        Assert.NotNull(node.Find("Trail")!.GetComponent<TrailRenderer>());
        Assert.NotNull(node.Find("Play/upper"));
    }

    [Theory]
    [MemberData(nameof(Visitors))]
    public void Every_visitor_has_an_agent_and_at_least_two_emoji_effects_that_wait_to_be_played(string name)
    {
        using var game = Scenario.Engine();
        var node = game.Build("Prefab/" + name);

        var customer = node.GetComponent<Customer>()!;
        // The test calls nothing on the customer beforehand, so building the prefab must already
        // have bound the agent and the emoji list.
        Assert.NotNull(customer.m_agent);
        Assert.True(customer.psEmojiList.Count >= 2);
        Assert.All(customer.psEmojiList, ps => Assert.False(ps.PlayOnEnable));
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData("Hay", typeof(ProductView))]
    [InlineData("meat", typeof(ProductView))]
    [InlineData("CollectCoin", typeof(CoinView))]
    [InlineData("Particle/StarExplosionOrange", typeof(ParticleBurst))]
    [InlineData("Particle/FxEarn", typeof(FxEarnProxy))]
    public void Every_pooled_good_and_effect_loads_with_its_component(string name, Type component)
    {
        using var game = Scenario.Engine();
        var node = game.Build("Prefab/" + name);

        Assert.NotNull(node.GetComponent(component));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_earn_label_binds_its_text_and_icon()
    {
        using var game = Scenario.Engine();
        var fx = game.Build("Prefab/Particle/FxEarn").GetComponent<FxEarnProxy>()!;
        // Init comes before the checks because the test is about the references the label holds
        // once it has run.
        fx.Init();

        Assert.NotNull(fx.txtEarn);
        Assert.NotNull(fx.srIcon);
    }

    /// <summary>
    /// Runs for each world in the table, so a part missing from one world fails under that world's
    /// number. The checks go from the nests to the shared areas, then the camera, and finish with
    /// the errors gathered since the boot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_world_binds_every_part_its_areas_look_up(int world)
    {
        using var game = BootIn(world);
        var view = View;

        Assert.Equal(world, view.worldID);
        Assert.Equal(9, view.nestViews.Count);
        Assert.Equal(ProductType.Grass, view.nestViews[0].type);
        Assert.True(view.nestViews.Count(n => n.type == ProductType.Meat) >= 3, "fewer than three pens of meat eaters");
        foreach (var nest in view.nestViews)
        {
            Assert.NotNull(nest.nestInfo);
            // The nest's data must belong to the booted world, which catches a nest bound to
            // another world's row.
            Assert.Equal(world, nest.nestInfo!.group.worldID);
            // Passing true includes inactive objects, so animals hidden while the nest is locked
            // still count.
            Assert.NotEmpty(nest.animalPoint!.GetComponentsInChildren<MeshRenderer>(true));
            Assert.NotNull(nest.m_collider);
            Assert.NotNull(nest.animalPoint);
            Assert.NotNull(nest.animAnimal);
            Assert.NotNull(nest.productPlatform);
            Assert.NotNull(nest.imgProgress);
            Assert.NotNull(nest.idea);
            // The null-conditional makes one check cover two failures: a missing proxy and a proxy
            // without its collider both give null.
            Assert.NotNull(nest.collectProxy?.m_collider);
            Assert.NotNull(nest.upgradeProxy?.m_collider);
            Assert.Equal(4, nest.stepModelList.Count);
            var ui = nest.nestUI!;
            Assert.NotNull(ui.lockTr);
            Assert.NotNull(ui.imgFill);
            Assert.NotNull(ui.txtCost);
            Assert.NotNull(ui.imgLockIcon);
            Assert.NotNull(ui.upgradeTr);
            Assert.NotNull(ui.txtLv);
            Assert.NotNull(ui.txtMax);
            Assert.NotNull(ui.txtUpgradeCash);
            Assert.NotNull(ui.imgUpgradeFill);
            Assert.NotNull(ui.imgStarFill);
            Assert.NotNull(ui.txtIncome);
            Assert.Equal(5, ui.starsList.Count);
        }
        Assert.NotNull(view.saleAreaView?.grassProxy?.m_collider);
        Assert.NotNull(view.saleAreaView?.meatProxy?.m_collider);
        Assert.NotNull(view.hrAreaView?.model);
        Assert.NotNull(view.hrAreaView?.hrAreaUI?.lockTr);
        Assert.NotNull(view.managerAreaView?.model);
        Assert.NotNull(view.managerAreaView?.managerAreaUI?.lockTr);
        Assert.NotNull(view.trashView?.m_anim);
        Assert.NotNull(view.createPoint);
        Assert.NotNull(view.enterZooPoint);
        Assert.NotNull(view.leaveZooPoint);
        Assert.NotNull(view.leavePoint);
        Assert.Equal("MainCamera", CameraCtrl.Instance.m_camera?.Node.Tag);
        Assert.Empty(new FarmDriver(game).Errors());
    }

    [Fact]
    public void The_pens_take_grass_first_and_meat_in_pens_three_five_and_eight()
    {
        using var game = Scenario.Game().Boot();

        var kinds = View.nestViews.Select(n => n.type).ToArray();
        var meat = ProductType.Meat;
        var grass = ProductType.Grass;
        // The list is in pen order, so pens three, five and eight are indexes 2, 4 and 7.
        Assert.Equal([grass, grass, meat, grass, meat, grass, grass, meat, grass], kinds);
    }

    /// <summary>
    /// Every point is tested twice: it must lie on walkable ground, and a route from the keeper's
    /// start must end at it. The first alone would accept a walkable island that nobody can get to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_route_point_watch_spot_pad_and_zone_lies_on_the_walkable_ground_within_reach(int world)
    {
        using var game = BootIn(world);
        var view = View;
        var navigation = Scene.Active.Navigation;
        // Without any walkable ground the later failures would say little, so this is checked
        // first.
        Assert.NotEmpty(navigation.WalkableRects);

        // Each position is paired with a name that appears in the failure message. The offsets
        // added here test the place where a character stands, not the object's own origin.
        var points = new List<(string, Vector3)>
        {
            ("keeper spawn", Keeper.Node.Position),
            ("create", view.createPoint!.Position),
            ("enter", view.enterZooPoint!.Position),
            ("enter + offset", view.enterZooPoint.Position + view.RouteOffset),
            ("leave zoo", view.leaveZooPoint!.Position),
            ("leave zoo + offset", view.leaveZooPoint.Position + view.RouteOffset),
            ("leave", view.leavePoint!.Position),
            ("grass zone", view.saleAreaView!.GetPos(ProductType.Grass) + new Vector3(0, 0, 1)),
            ("meat zone", view.saleAreaView.GetPos(ProductType.Meat) + new Vector3(0, 0, 1)),
            ("trash stop", view.trashView!.Node.Position + new Vector3(-1.6f, 0, 0)),
            ("worker area", view.hrAreaView!.Node.Position),
            ("manager area", view.managerAreaView!.Node.Position),
        };
        foreach (var nest in view.nestViews)
        {
            // Watch spots vary along Z by up to WatchRange either way, so the two ends are tested.
            // A range of 2 around Z 10 gives the points 8 and 12.
            var edge = new Vector3(0, 0, nest.WatchRange);
            points.Add((nest.Name + " watch near", nest.Node.Position + nest.WatchOffset - edge));
            points.Add((nest.Name + " watch far", nest.Node.Position + nest.WatchOffset + edge));
            points.Add((nest.Name + " pay pad", UnlockPadOf(nest)));
            points.Add((nest.Name + " collect pad", nest.collectProxy!.Node.Position));
            points.Add((nest.Name + " upgrade pad", nest.upgradeProxy!.Node.Position));
        }
        Assert.All(points, p => Assert.True(navigation.IsWalkable(p.Item2), p.Item1 + " at " + p.Item2 + " is off the ground"));
        var corners = new List<Vector3>();
        Assert.All(points, p =>
        {
            // PlanRoute returns where the route really ends, so an unreachable target shows as a
            // gap between that end and the point; up to 0.05 is tolerated.
            var end = navigation.PlanRoute(Keeper.Node.Position, p.Item2, corners);
            Assert.True(Vector3.Distance(end, p.Item2) < 0.05f, p.Item1 + " at " + p.Item2 + " cannot be reached from the keeper's start; the route ends at " + end);
        });
    }

    /// <summary>
    /// The collider's centre is in the nest's local space, so it is turned into a world position
    /// and then dropped to height 0, where the ground is tested.
    /// </summary>
    private static Vector3 UnlockPadOf(NestView nest) => nest.Node.TransformPoint(nest.m_collider!.Center) with { Y = 0 };
}
