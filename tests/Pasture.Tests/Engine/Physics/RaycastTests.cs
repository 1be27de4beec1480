/*
 * Checks Physics.Raycast against spheres and boxes of default size, placed through Add. No frame
 * is stepped here, so a ray must see colliders as they stand at the call, including ones just
 * disabled, hidden or turned. Expected distances follow from the default half size of 0.5.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Physics;

public sealed class RaycastTests
{
    private readonly Scenario _run = Scenario.Engine();

    private static Collider Add(string name, Vector3 position, bool sphere, bool trigger = true)
    {
        var node = new Node(name) { LocalPosition = position };
        Collider c = sphere ? node.AddComponent<SphereCollider>() : node.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_in_play()
    {
        Add("far", new Vector3(0, 0, 10), sphere: true);
        Add("near", new Vector3(0, 0, 6), sphere: false, trigger: false);
        // This one and the next lie nearer than the expected hit, so either would win if colliders
        // out of play were still tested.
        Add("off", new Vector3(0, 0, 3), sphere: true).Enabled = false;
        Add("hidden", new Vector3(0, 0, 4), sphere: false).Node.SetActive(false);

        // The direction has length 2, yet the distance below is in world units: 6 - 0.5 = 5.5 to
        // the box's face.
        Assert.True(Scene.Active.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), 100f, out var hit));

        Assert.Equal("near", hit.Collider.Node.Name);
        Assert.Equal(5.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 5.5f), hit.Point);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 4f, false)] // beyond the reach of the ray
    [InlineData(0f, 0f, 5f, 4.5f, true)] // reaches the sphere's surface exactly
    [InlineData(0f, 0f, 0f, 10f, false)] // starts inside the sphere
    [InlineData(0.6f, 0f, 5f, 10f, false)] // passes beside it
    [InlineData(0f, 0f, -5f, 10f, false)] // points away
    public void A_ray_meets_a_sphere_only_from_outside_and_in_reach(float x, float y, float z, float reach, bool expected)
    {
        // The radius is 0.5, so a ball at z = 5 is met at 4.5, and one 0.6 to the side is missed.
        Add("ball", new Vector3(x, y, z), sphere: true);

        bool hit = Scene.Active.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, reach, out _);

        Assert.Equal(expected, hit);
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_own_faces()
    {
        var box = Add("box", new Vector3(0, 0, 5), sphere: false);
        box.Node.LocalEulerAngles = new Vector3(0, 45, 0);

        Assert.True(Scene.Active.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));

        // Turned by 45 degrees, the unit box points an edge at the ray, half a diagonal (about
        // 0.707) before its centre: 4.293, against 4.5 unturned.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 4);
    }
}
