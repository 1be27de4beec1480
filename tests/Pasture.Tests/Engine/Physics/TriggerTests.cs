/*
 * Checks trigger reports by moving, resizing, hiding and destroying colliders and then stepping
 * the game loop by one frame of 1/60 s. The Sphere and Box helpers give a node a collider and a
 * TriggerProbe, and these probes write to one shared journal as "self+other" for an enter and
 * "self-other" for an exit. Reports appear during GameLoop.Step, so a test changes the scene,
 * steps, and then reads the journal. Where only later reports matter, the journal is cleared after
 * the first step.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Physics;

public sealed class TriggerTests
{
    private const float Frame = 1f / 60;
    /// <summary>
    /// One list for the probes of a test, so that the order of reports across nodes can be
    /// compared. xUnit makes a new instance for a test case, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    private readonly Scenario _run = Scenario.Engine();

    private Node Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = true, Node? parent = null)
    {
        // The position is local: with a parent given it is an offset from that parent, otherwise
        // it is the world position.
        var node = new Node(name, parent) { LocalPosition = position };
        var c = node.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        node.AddComponent<TriggerProbe>().Journal = _journal;
        return node;
    }

    private Node Box(string name, Vector3 position, Vector3 size, bool trigger = true)
    {
        var node = new Node(name) { LocalPosition = position };
        var c = node.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        node.AddComponent<TriggerProbe>().Journal = _journal;
        return node;
    }

    [Fact]
    public void Enter_and_exit_are_reported_on_both_sides_with_the_other_collider()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 1, 2));
        var keeper = Sphere("keeper", new Vector3(5, 0, 0), trigger: false);
        Collider? seen = null;
        zone.GetComponent<TriggerProbe>()!.OnEnter = other => seen = other;
        GameLoop.Step(Frame);
        Assert.Empty(_journal);

        // The zone reaches to x = 1 and the keeper's radius is 0.5, so at 1.2 his near side is at
        // 0.7 and they overlap. The second step with nothing moved must add no second enter. At x
        // = 3 his near side is at 2.5, which gives the exit.
        keeper.Position = new Vector3(1.2f, 0, 0);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);
        keeper.Position = new Vector3(3, 0, 0);
        GameLoop.Step(Frame);

        // The keeper is solid, yet his side reports too: one trigger in the pair is enough.
        Assert.Equal(new[] { "zone+keeper", "keeper+zone", "zone-keeper", "keeper-zone" }, _journal);
        Assert.Same(keeper.GetComponent<SphereCollider>(), seen);
    }

    public enum Removal { DisableCollider, DeactivateNode, DeactivateParent }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateNode)]
    [InlineData(Removal.DeactivateParent)]
    public void Taken_out_of_play_reports_no_exit_and_reenters_when_back(Removal removal)
    {
        var parent = new Node("parent");
        Sphere("zone", Vector3.Zero, radius: 2f);
        var body = Sphere("body", Vector3.Zero, parent: parent);
        GameLoop.Step(Frame);
        // Drops the first enter, so that the journal holds only what follows from leaving and
        // coming back.
        _journal.Clear();

        // The body never moves: it still lies inside the zone by position, and only its being out
        // of play ends the contact.
        SetInPlay(removal, parent, body, false);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);
        Assert.Empty(_journal);

        SetInPlay(removal, parent, body, true);
        GameLoop.Step(Frame);
        // Both colliders are triggers here, and the pair still gives one report a side, not two.
        Assert.Equal(new[] { "zone+body", "body+zone" }, _journal);
    }

    private static void SetInPlay(Removal removal, Node parent, Node body, bool value)
    {
        switch (removal)
        {
            case Removal.DisableCollider: body.GetComponent<Collider>()!.Enabled = value; break;
            case Removal.DeactivateNode: body.SetActive(value); break;
            // Leaves the body's own active flag alone, so the collider has to heed its ancestors
            // as well.
            case Removal.DeactivateParent: parent.SetActive(value); break;
        }
    }

    [Fact]
    public void A_destroyed_collider_vanishes_silently()
    {
        Sphere("zone", Vector3.Zero, radius: 2f);
        var body = Sphere("body", Vector3.Zero);
        GameLoop.Step(Frame);
        _journal.Clear();

        Node.Destroy(body);
        GameLoop.Step(Frame);

        Assert.Empty(_journal);
        // An empty journal alone could hide a pair that is kept but silent; the count shows that
        // the pair itself is dropped.
        Assert.Equal(0, Scene.Active.Physics.PairCount);
    }

    [Fact]
    public void Exits_are_reported_before_enters_of_the_same_frame()
    {
        Box("a", new Vector3(-1, 0, 0), Vector3.One);
        Box("b", new Vector3(1, 0, 0), Vector3.One);
        var keeper = Sphere("keeper", new Vector3(-1, 0, 0), radius: 0.1f, trigger: false);
        GameLoop.Step(Frame);
        _journal.Clear();

        // Box a spans x from -1.5 to -0.5 and box b from 0.5 to 1.5. The keeper jumps the gap
        // between two steps, so the exit from a and the enter into b fall in the same frame.
        keeper.Position = new Vector3(1, 0, 0);
        GameLoop.Step(Frame);

        Assert.Equal(new[] { "a-keeper", "keeper-a", "b+keeper", "keeper+b" }, _journal);
    }

    [Fact]
    public void Solid_pairs_and_same_node_shapes_do_not_report()
    {
        Sphere("rock", Vector3.Zero, trigger: false);
        Sphere("stone", Vector3.Zero, trigger: false);
        // Stands 10 away from the two solid spheres, so the only overlap it has is between its own
        // trigger sphere and its own box.
        var twin = Sphere("twin", new Vector3(10, 0, 0));
        twin.AddComponent<BoxCollider>();

        GameLoop.Step(Frame);

        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData("box", 1.2f, 0f, 0f, false)] // boxes of size 1, 0.2 apart
    [InlineData("box", 1.2f, 0f, 45f, true)] // the turned box reaches out by its half diagonal
    [InlineData("sphere", 1.5f, 0f, 1f, true)] // sphere touching the box face
    [InlineData("sphere", 0.9f, 0.9f, 0.5f, false)] // beside the corner: bounds overlap, shapes do not
    public void Shapes_overlap_by_their_true_form(string kind, float x, float y, float yawOrRadius, bool expected)
    {
        // Worked numbers for the rows: a box of size 1 turned by 45 degrees reaches 0.707, so from
        // 1.2 it comes to 0.493, just inside the face at 0.5. A sphere of radius 1 at 1.5 ends
        // exactly on that face, and touching counts. The sphere at (0.9, 0.9) is 0.566 from the
        // corner at (0.5, 0.5), more than its radius of 0.5.
        Box("box", Vector3.Zero, Vector3.One);
        if (kind == "box")
            Box("other", new Vector3(x, y, 0), Vector3.One).LocalEulerAngles = new Vector3(0, yawOrRadius, 0);
        else
            Sphere("other", new Vector3(x, y, 0), radius: yawOrRadius);

        GameLoop.Step(Frame);

        Assert.Equal(expected, _journal.Contains("box+other"));
    }

    [Fact]
    public void Shapes_follow_the_world_scale_of_their_node()
    {
        var root = new Node("root") { LocalScale = new Vector3(3, 3, 3) };
        var zone = Box("zone", Vector3.Zero, Vector3.One);
        // Passing false keeps the zone's local scale, so the root makes it 3 wide and it reaches x
        // = 1.5. The body spans 1.3 to 1.5; at its unscaled reach of 0.5 the zone would miss it.
        zone.SetParent(root, false);
        Sphere("body", new Vector3(1.4f, 0, 0), radius: 0.1f);

        GameLoop.Step(Frame);

        Assert.Contains("zone+body", _journal);
    }

    [Fact]
    public void A_shape_follows_an_ancestor_that_moves_after_the_shape_stood_still()
    {
        var pen = new Node("pen");
        var zone = Sphere("zone", Vector3.Zero, parent: pen);
        Sphere("body", new Vector3(10, 0, 0), trigger: false);
        // Two quiet steps let the zone stand still first, so a position remembered from then would
        // show up as a missing enter below.
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);
        Assert.Empty(_journal);

        // Only the parent is written to. The zone's centre lands at 9.5, half a unit from the
        // body's at 10.
        pen.LocalPosition = new Vector3(9.5f, 0, 0);
        GameLoop.Step(Frame);
        Assert.Contains("zone+body", _journal);

        _journal.Clear();
        // Without its parent the zone's local position of zero is the world origin, 10 away from
        // the body, so a change of parent alone must end the contact.
        zone.SetParent(null, false);
        GameLoop.Step(Frame);
        Assert.Contains("zone-body", _journal);
    }

    [Fact]
    public void A_shape_follows_a_change_of_its_own_size()
    {
        var zone = Box("zone", Vector3.Zero, Vector3.One);
        Sphere("body", new Vector3(2, 0, 0), radius: 0.1f, trigger: false);
        GameLoop.Step(Frame);
        Assert.Empty(_journal);

        // The node stays where it is; only the collider's reach grows, from 0.5 to 2, past the
        // body's near side at 1.9.
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(4, 1, 1);
        GameLoop.Step(Frame);
        Assert.Contains("zone+body", _journal);
    }
    // A turn of the ball's own node: off its centre the sphere swings round; under a stretched
    // parent its largest axis scale changes; about its centre with uniform scales it stays put.
    [Theory]
    [InlineData(2f, 1f, 0f, 2f, -90f, "zone+ball")]
    [InlineData(0f, 3f, 1.8f, 0f, 45f, "zone+ball zone-ball")]
    [InlineData(0f, 1f, 0.9f, 0f, 45f, "zone+ball")]
    public void A_turning_node_moves_its_sphere_exactly_when_the_turn_changes_it(
        float centerX, float parentStretchZ, float zoneX, float zoneZ, float yaw, string expected)
    {
        var parent = new Node("parent") { LocalScale = new Vector3(1, 1, parentStretchZ) };
        var ball = new Node("ball", parent);
        // The ball carries no TriggerProbe, so the journal holds the zone's side only.
        ball.AddComponent<SphereCollider>().Center = new Vector3(centerX, 0, 0);
        ball.GetComponent<SphereCollider>()!.IsTrigger = false;
        Box("zone", new Vector3(zoneX, 0, zoneZ), Vector3.One);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);

        // In the first row the turn carries the centre from (2, 0, 0) to (0, 0, 2), into the zone.
        // In the second the largest axis scale falls from 3 to about 2.24, the root of 0.5 + 0.5 *
        // 9, and the sphere draws back from the zone's near face at x = 1.3.
        ball.LocalEulerAngles = new Vector3(0, yaw, 0);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);

        // Compares the whole journal, so a false exit and enter caused by a turn that changes
        // nothing would fail the third row.
        Assert.Equal(expected, string.Join(" ", _journal));
    }
}
