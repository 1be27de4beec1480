/*
 * Checks node poses, reparenting and path lookup against values worked out by hand. Unrotated
 * nodes face plus Z, and a yaw of 90 degrees turns that to plus X. Vectors are compared through
 * Near, because rotations leave small rounding errors.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class TransformTests
{
    private readonly Scenario _run = Scenario.Engine();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_yaw_of_ninety_turns_forward_toward_plus_X()
    {
        var n = new Node("n") { LocalEulerAngles = new Vector3(0, 90, 0) };
        Near(Vector3.UnitX, n.Forward);
    }

    [Fact]
    public void A_pitch_of_ninety_turns_forward_down()
    {
        var n = new Node("n") { LocalEulerAngles = new Vector3(90, 0, 0) };
        Near(-Vector3.UnitY, n.Forward);
    }

    /// <summary>
    /// Different angle triples can describe one rotation, so the test compares quaternions, not
    /// angles. A quaternion and its negative are the same rotation too, hence the absolute value.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_read_back_give_the_same_rotation(float x, float y, float z)
    {
        var n = new Node("n") { LocalEulerAngles = new Vector3(x, y, z) };
        var back = new Node("m") { LocalEulerAngles = n.LocalEulerAngles };
        Assert.True(MathF.Abs(Quaternion.Dot(n.LocalRotation, back.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_child_world_pose_follows_its_parent()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(2, 2, 2) };
        var child = new Node("c", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // Setting the world position runs the same steps backwards: the offset (0, 4, 0) is not
        // changed by yaw and is halved by the scale.
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = new Node("a") { LocalPosition = new Vector3(1, 2, 3) };
        var b = new Node("b") { LocalPosition = new Vector3(-5, 0, 0), LocalEulerAngles = new Vector3(0, 45, 0) };
        a.SetParent(b, true);
        Near(new Vector3(1, 2, 3), a.Position);
        a.SetParent(null, false);
        Assert.Contains(a, Scene.Active.Roots);
    }

    /// <summary>
    /// A node's search path starts at its children, while the scene's path begins with the root's
    /// own name.
    /// </summary>
    [Fact]
    public void Find_walks_child_paths_from_a_node_and_from_the_scene()
    {
        var root = new Node("root");
        var mid = new Node("imgBG", root);
        var leaf = new Node("txtTitle", mid);
        Assert.Same(leaf, root.Find("imgBG/txtTitle"));
        Assert.Null(root.Find("imgBG/missing"));
        Assert.Same(leaf, Scene.Active.Find("root/imgBG/txtTitle"));
    }

    /// <summary>
    /// The child is read before the first move and after each one, so a world pose remembered from
    /// an earlier read would show up as stale.
    /// </summary>
    [Fact]
    public void A_child_read_once_follows_every_later_move_of_its_ancestors()
    {
        var grand = new Node("g");
        var parent = new Node("p", grand) { LocalPosition = new Vector3(1, 0, 0) };
        var child = new Node("c", parent) { LocalPosition = new Vector3(0, 0, 1) };
        Near(new Vector3(1, 0, 1), child.Position);

        Near(Vector3.UnitZ, child.Forward);

        grand.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(1, 0, -1), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // The parent's scale doubles the child's offset but not the parent's own: (1, 0, 2) before
        // the grandparent's yaw, (2, 0, -1) after it.
        parent.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(2, 0, -1), child.Position);
        // With false the parent keeps its local pose and loses only the grandparent's yaw.
        parent.SetParent(null, false);
        Near(new Vector3(1, 0, 2), child.Position);
        Near(Vector3.UnitZ, child.Forward);
    }
}
