/*
 * Checks that ObjectPool copies nodes from templates, parks them on Recycle and hands them out
 * again by name, and that it keeps other objects by name too. The constructor registers the
 * templates with the scenario and then calls Init on the shared pool. The tests then judge the
 * pool mostly by identity, asking whether a Get returns the very node given back earlier or a new
 * copy. Dispose ends the scenario after each test.
 */
using System.Numerics;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly Scenario _game = Scenario.Engine();
    /// <summary>
    /// Field initialisers run in the order written, so the scenario is set up before the shared
    /// pool is fetched.
    /// </summary>
    private readonly ObjectPool _pool = ObjectPool.Instance;

    public ObjectPoolTests()
    {
        _game.SetTemplate("Prefab/Hay", """{ "name": "Hay", "position": [1, 2, 3], "children": [ { "name": "Body" } ] }""");
        _game.SetTemplate("Prefab/Player/Player_01", """{ "name": "Player_01" }""");
        // Ends in the same name as "Prefab/Hay" but has the child Spark instead of Body, so a test
        // can tell which template a copy came from.
        _game.SetTemplate("Prefab/Particle/Hay", """{ "name": "OtherHay", "children": [ { "name": "Spark" } ] }""");
        _pool.Init();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_get_copies_the_template_and_a_recycled_node_comes_back_first_in_first_out()
    {
        var parent = new Node("Parent") { LocalPosition = new Vector3(10, 0, 0) };
        var first = _pool.Get("Hay", parent, false)!;
        var second = _pool.Get("Hay", parent, false)!;
        Assert.Equal("Hay(Clone)", first.Name);
        Assert.Same(parent, first.Parent);
        // A fresh copy sits at the template's offset from its parent.
        Assert.Equal(new Vector3(1, 2, 3), first.LocalPosition);
        // Parent at x = 10 plus the template's offset of 1 gives 11.
        Assert.Equal(new Vector3(11, 2, 3), first.Position);

        _pool.Recycle(first, true);
        _pool.Recycle(second, true);
        Assert.False(first.ActiveSelf);
        Assert.Same(_pool.PoolTrans, first.Parent);

        Assert.Same(first, _pool.Get("Hay", parent, false));
        Assert.Same(second, _pool.Get("Hay", parent, false));
        Assert.True(first.ActiveSelf);
        // Both copies share one entry, and it stays even though both nodes are handed out again at
        // this point.
        Assert.Single(_pool.GODic);
    }

    [Fact]
    public void A_reused_node_keeps_its_world_position_unless_reset()
    {
        var holder = new Node("Holder");
        var node = _pool.Get("Hay", holder, false)!;
        node.Position = new Vector3(7, 0, -4);
        node.EulerAngles = new Vector3(0, 30, 0);
        _pool.Recycle(node, false);
        // Without a reset of the parent it stays hidden where it was.
        Assert.Same(holder, node.Parent);
        Assert.False(node.ActiveSelf);
        var parent = new Node("Parent") { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0) };

        var kept = _pool.Get("Hay", parent, false)!;
        Assert.Same(parent, kept.Parent);
        // The new parent is moved and turned, so keeping the local values would have shifted the
        // node. The small tolerance allows for float error in converting through the parent's
        // rotation.
        Assert.True(Vector3.Distance(new Vector3(7, 0, -4), kept.Position) < 1e-4f);
        Assert.Equal(30f, kept.EulerAngles.Y, 3);

        _pool.Recycle(kept, false);
        // Gives the parked node a rotation that is clearly not zero, so the zero found after the
        // next Get must come from its reset argument.
        kept.LocalEulerAngles = new Vector3(0, 90, 0);
        var reset = _pool.Get("Hay", parent, true)!;
        Assert.Equal(Vector3.Zero, reset.LocalPosition);
        Assert.Equal(Vector3.Zero, reset.LocalEulerAngles);
        // A reset puts the node exactly on its parent, not at the template's offset of (1, 2, 3).
        Assert.Equal(new Vector3(10, 0, 0), reset.Position);
    }

    [Fact]
    public void A_name_with_a_folder_part_keeps_it_and_same_names_in_other_folders_share_one_template()
    {
        var player = _pool.Get("Player/Player_01", false)!;
        Assert.Equal("Player/Player_01(Clone)", player.Name);
        _pool.Recycle(player, true);
        Assert.Same(player, _pool.Get("Player/Player_01", false));

        var hay = _pool.Get("Hay", false)!;
        // "Hay" has already been loaded from "Prefab/Hay", so asking for the Particle folder still
        // yields a copy with Body and no Spark. The order of these two calls matters: the first
        // folder loaded decides.
        var fromParticles = _pool.Get("Particle", "Hay", false)!;
        Assert.NotNull(hay.Find("Body"));
        Assert.NotNull(fromParticles.Find("Body"));
        Assert.Equal("Hay(Clone)", fromParticles.Name);
    }

    [Fact]
    public void A_missing_template_is_reported_and_yields_nothing()
    {
        Assert.Null(_pool.Get("Particle", "Nothing", false));
        Assert.True(_game.Log.Contains(LogLevel.Error, "Failed Load_UIPrefab from Prefab/Particle/Nothing"));
        // A failed load must not leave an empty entry behind for the name.
        Assert.Empty(_pool.GODic);
    }

    [Fact]
    public void A_node_given_back_twice_is_handed_out_once_and_destroyed_parked_nodes_are_skipped()
    {
        var a = _pool.Get("Hay", false)!;
        var b = _pool.Get("Hay", false)!;
        _pool.Recycle(a, true);
        // If this second call parked the node again, two later Gets would give the same node to
        // two owners.
        _pool.Recycle(a, true);
        _pool.Recycle(b, true);
        // Destroyed while parked, so the pool still knows the node and has to pass over it.
        Node.Destroy(b);

        Assert.Same(a, _pool.Get("Hay", false));
        // With a handed out and b destroyed nothing usable is parked, so a third copy is made.
        var fresh = _pool.Get("Hay", false)!;
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
    }

    [Fact]
    public void Objects_of_any_kind_are_kept_by_name_and_the_resource_is_loaded_when_none_is_kept()
    {
        _game.SetText("refdata/note", "hello");
        var loaded = _pool.GetObj<TextAsset>("refdata", "note")!;
        Assert.Equal("hello", loaded.Text);

        var kept = new TextAsset("kept", "x");
        // Kept under the bare name, without the "refdata" folder, and preferred to the resource by
        // the next GetObj.
        _pool.RecycleObj("note", kept);
        Assert.Same(kept, _pool.GetObj<TextAsset>("refdata", "note"));

        // Gives the object back once more so that Clear has something to drop.
        _pool.RecycleObj("note", kept);
        _pool.Clear();
        Assert.Empty(_pool.allPoolDic);
    }
}
