/*
 * Checks that the engine survives hooks which destroy, move or activate nodes during its own
 * walks. The tests attach a one-shot action to a named hook through Script, clear the shared
 * journal after set-up, trigger the walk and compare the exact order of hooks. The expected
 * strings therefore fix both the order and the number of calls, so a hook that runs twice or is
 * skipped fails the test.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

/// <summary>Hooks that change the tree while the engine is walking it.</summary>
public sealed class LifecycleCornerTests
{
    private readonly List<string> _journal = new();

    private readonly Scenario _run = Scenario.Engine();

    /// <summary>
    /// Journal, On and Act are set only after AddComponent returns. Cases that script Awake
    /// therefore add the component to an inactive node, whose Awake waits for activation.
    /// </summary>
    private ScriptedComponent Script(Node node, string on = "", Action<ScriptedComponent>? act = null)
    {
        var c = node.AddComponent<ScriptedComponent>();
        c.Journal = _journal;
        c.On = on;
        c.Act = act;
        return c;
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum DestroyCase { ChildMovesItselfAway, ChildDestroysSibling, DestroysOtherComponentOfItsNode }

    /// <summary>
    /// OnDisable runs over the whole tree, parent first, before the first OnDestroy, so the
    /// scripted change arrives halfway through the second pass. In the third case node a holds two
    /// components, hence its doubled entries; destroying the extra one early must not add a third.
    /// </summary>
    [Theory]
    [InlineData(DestroyCase.ChildMovesItselfAway, "a.OnDisable,c1.OnDisable,c2.OnDisable,a.OnDestroy,c1.OnDestroy,c2.OnDestroy")]
    [InlineData(DestroyCase.ChildDestroysSibling, "a.OnDisable,c1.OnDisable,c2.OnDisable,a.OnDestroy,c1.OnDestroy,c2.OnDestroy")]
    [InlineData(DestroyCase.DestroysOtherComponentOfItsNode,
        "a.OnDisable,a.OnDisable,c1.OnDisable,c2.OnDisable,a.OnDestroy,a.OnDestroy,c1.OnDestroy,c2.OnDestroy")]
    public void Destroying_a_tree_whose_hooks_change_it_destroys_it_whole_and_once(DestroyCase which, string expected)
    {
        var pool = new Node("pool");
        var a = new Node("a");
        var c1 = new Node("c1", a);
        var c2 = new Node("c2", a);
        var sa = Script(a);
        var s1 = Script(c1);
        Script(c2);
        switch (which)
        {
            case DestroyCase.ChildMovesItselfAway:
                (s1.On, s1.Act) = ("OnDestroy", s => s.Node.SetParent(pool));
                break;
            case DestroyCase.ChildDestroysSibling:
                (s1.On, s1.Act) = ("OnDestroy", _ => Node.Destroy(c2));
                break;
            case DestroyCase.DestroysOtherComponentOfItsNode:
                var extra = Script(a);
                (sa.On, sa.Act) = ("OnDestroy", _ => Component.Destroy(extra));
                break;
        }
        _journal.Clear();

        Node.Destroy(a);

        Assert.Equal(expected, string.Join(",", _journal));
        Assert.True(a.IsDestroyed && c1.IsDestroyed && c2.IsDestroyed);
        // Node c1 moved itself under pool while being destroyed, yet pool must end up without
        // children and as the only root.
        Assert.Equal(new[] { pool }, Scene.Active.Roots);
        Assert.Equal(0, pool.ChildCount);
    }

    /// <summary>
    /// Component.Destroy is passed as the action, so the component destroys itself again while the
    /// outer Destroy is still running; the inner call must add no hooks.
    /// </summary>
    [Fact]
    public void A_component_destroyed_again_from_its_own_OnDisable_is_destroyed_once()
    {
        var node = new Node("n");
        var c = Script(node, "OnDisable", Component.Destroy);
        _journal.Clear();

        Component.Destroy(c);

        Assert.Equal(new[] { "n.OnDisable", "n.OnDestroy" }, _journal);
        Assert.Null(node.GetComponent<ScriptedComponent>());
    }

    public enum WalkCase { EarlierChildMovesAwayInAwake, AwakeDeactivatesItsNode, AwakeActivatesAnotherNode, OnDisableReactivatesItsNode }

    /// <summary>
    /// A "|" in the expected text separates journal snapshots taken by Mark, and only the second
    /// case takes two.
    /// </summary>
    [Theory]
    [InlineData(WalkCase.EarlierChildMovesAwayInAwake, "c1.Awake,c1.OnEnable,c2.Awake,c2.OnEnable")]
    [InlineData(WalkCase.AwakeDeactivatesItsNode, "n.Awake|n.OnEnable,n.Awake,n.OnEnable")]
    [InlineData(WalkCase.AwakeActivatesAnotherNode, "n.Awake,other.Awake,other.OnEnable,n.OnEnable")]
    [InlineData(WalkCase.OnDisableReactivatesItsNode, "n.OnDisable,n.OnEnable")]
    public void Activation_walks_follow_what_earlier_hooks_did(WalkCase which, string expected)
    {
        var steps = new List<string>();
        void Mark()
        {
            steps.Add(string.Join(",", _journal));
            _journal.Clear();
        }
        switch (which)
        {
            case WalkCase.EarlierChildMovesAwayInAwake:
            {
                var away = new Node("away");
                var root = new Node("root");
                root.SetActive(false);
                // Leaving root during the walk must not make it skip c2; c1 still gets OnEnable
                // because its new parent is active.
                Script(new Node("c1", root), "Awake", s => s.Node.SetParent(away));
                Script(new Node("c2", root));
                root.SetActive(true);
                Mark();
                break;
            }
            case WalkCase.AwakeDeactivatesItsNode:
            {
                var n = new Node("n");
                n.SetActive(false);
                // The first activation stops after this Awake, with no OnEnable and no Awake for
                // the second component. The second activation gives the first component its
                // OnEnable only, then wakes and enables the other. The action runs once, so it
                // does not interfere again.
                Script(n, "Awake", s => s.Node.SetActive(false));
                Script(n);
                n.SetActive(true);
                Mark();
                n.SetActive(true);
                Mark();
                break;
            }
            case WalkCase.AwakeActivatesAnotherNode:
            {
                var other = new Node("other");
                other.SetActive(false);
                Script(other);
                var n = new Node("n");
                n.SetActive(false);
                // The inner activation finishes, including other.OnEnable, before n gets its own
                // OnEnable.
                Script(n, "Awake", _ => other.SetActive(true));
                n.SetActive(true);
                Mark();
                break;
            }
            case WalkCase.OnDisableReactivatesItsNode:
            {
                var n = new Node("n");
                // Reactivating from the first component's OnDisable cuts the deactivation short:
                // the second component is never disabled, and only the first is enabled again.
                Script(n, "OnDisable", s => s.Node.SetActive(true));
                var second = Script(n);
                _journal.Clear();
                n.SetActive(false);
                Assert.True(n.ActiveSelf && second.IsActiveAndEnabled);
                Mark();
                break;
            }
        }

        Assert.Equal(expected, string.Join("|", steps));
    }

    /// <summary>
    /// Start comes directly before a component's own first Update, not in a separate pass. So c,
    /// destroyed in a's Update, never starts, and b, destroyed in its own Update, gets no
    /// LateUpdate. The second step shows only a still running.
    /// </summary>
    [Fact]
    public void Nodes_destroyed_during_update_get_no_further_hooks()
    {
        var a = new Node("a");
        var b = new Node("b");
        var c = new Node("c");
        Script(a, "Update", _ => Node.Destroy(c));
        Script(b, "Update", s => Node.Destroy(s.Node));
        Script(c);
        _journal.Clear();

        GameLoop.Step(0.1f);
        GameLoop.Step(0.1f);

        Assert.Equal(new[]
        {
            "a.Start", "a.Update", "c.OnDisable", "c.OnDestroy", "b.Start", "b.Update", "b.OnDisable", "b.OnDestroy",
            "a.LateUpdate", "a.Update", "a.LateUpdate",
        }, _journal);
        Assert.Single(Scene.Active.AllComponents);
    }
}
