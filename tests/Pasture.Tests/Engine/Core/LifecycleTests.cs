/*
 * Checks the normal order of component hooks and the rules for which components receive them.
 * Recording components write "node.Hook" entries to a shared journal while the test switches nodes
 * or components on and off and steps the loop. Most tests clear the journal after set-up, so the
 * expected list holds only what the tested action caused. The last test follows ActiveInHierarchy
 * directly instead.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class LifecycleTests
{
    private readonly Scenario _run = Scenario.Engine();

    /// <summary>
    /// The journal is attached after AddComponent, so to see Awake the node must be inactive when
    /// the component is added.
    /// </summary>
    private static RecordingComponent Add(Node node, List<string> journal)
    {
        var c = node.AddComponent<RecordingComponent>();
        c.Journal = journal;
        return c;
    }

    /// <summary>
    /// Start appears once, before the first Update; the second frame goes straight to Update.
    /// </summary>
    [Fact]
    public void Hooks_run_in_order_across_frames()
    {
        var journal = new List<string>();
        var b = new Node("b");
        b.SetActive(false);
        Add(b, journal);
        Assert.Empty(journal);

        b.SetActive(true);
        GameLoop.Step(0.1f);
        GameLoop.Step(0.1f);
        Node.Destroy(b);

        Assert.Equal(new[]
        {
            "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate", "b.Update", "b.LateUpdate",
            "b.OnDisable", "b.OnDestroy",
        }, journal);
    }

    /// <summary>
    /// The node hidden is not switched off itself; it drops out because its parent second is
    /// inactive.
    /// </summary>
    [Fact]
    public void Update_follows_creation_order_and_skips_inactive_nodes()
    {
        var journal = new List<string>();
        var first = new Node("first");
        var second = new Node("second");
        var hidden = new Node("hidden", second);
        Add(second, journal);
        Add(first, journal);
        Add(hidden, journal);
        second.SetActive(false);
        journal.Clear();

        GameLoop.Step(0.1f);

        Assert.Equal(new[] { "first.Start", "first.Update", "first.LateUpdate" }, journal);
    }

    /// <summary>
    /// Switching back on repeats OnEnable but not Awake, which a component gets once.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_its_children_without_destroying_them()
    {
        var journal = new List<string>();
        var parent = new Node("p");
        var child = new Node("c", parent);
        Add(child, journal);
        journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, journal);
        Assert.False(child.IsDestroyed);
    }

    /// <summary>
    /// Activating the new node runs Awake and OnEnable inside the spawner's Update, but Start,
    /// Update and even LateUpdate wait for the next step.
    /// </summary>
    [Fact]
    public void A_component_added_during_Update_starts_the_next_frame()
    {
        var journal = new List<string>();
        var node = new Node("n");
        var spawner = node.AddComponent<SpawnOnUpdate>();
        spawner.Journal = journal;

        GameLoop.Step(0.1f);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);

        GameLoop.Step(0.1f);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void Focus_reaches_active_components_only()
    {
        var journal = new List<string>();
        Add(new Node("on"), journal);
        var off = new Node("off");
        Add(off, journal);
        off.SetActive(false);
        journal.Clear();

        GameLoop.SetFocus(false);

        Assert.Equal(new[] { "on.Blur" }, journal);
    }

    /// <summary>
    /// Clearing after the switch-off drops OnDisable. Enabling then calls OnEnable at once, and
    /// with no further step neither Start nor Update follows.
    /// </summary>
    [Fact]
    public void A_disabled_component_gets_no_Update()
    {
        var journal = new List<string>();
        var c = Add(new Node("n"), journal);
        c.Enabled = false;
        journal.Clear();

        GameLoop.Step(0.1f);
        c.Enabled = true;

        Assert.Equal(new[] { "n.OnEnable" }, journal);
    }

    /// <summary>
    /// Spawns one node, in its first Update; without _done the second step would spawn another and
    /// add its hooks to the journal.
    /// </summary>
    private sealed class SpawnOnUpdate : Component
    {
        public List<string> Journal { get; set; } = new();
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            var late = new Node("late");
            // Inactive while the journal is attached, so that Awake is recorded there on
            // activation.
            late.SetActive(false);
            late.AddComponent<RecordingComponent>().Journal = Journal;
            late.SetActive(true);
        }
    }
    [Fact]
    public void Active_in_hierarchy_follows_activation_reparenting_and_destruction_up_the_chain()
    {
        var root = new Node("root");
        var mid = new Node("mid", root);
        var leaf = new Node("leaf", mid);
        var hidden = new Node("hidden", leaf);
        hidden.SetActive(false);
        var other = new Node("other");
        other.SetActive(false);
        // One digit each for root, mid, leaf and hidden, in that order.
        string State() => string.Concat(new[] { root, mid, leaf, hidden }.Select(n => n.ActiveInHierarchy ? '1' : '0'));

        var seen = new List<string> { State() };
        root.SetActive(false);
        seen.Add(State());
        // Its own flag is now on, but root is still off, so the state stays 0000 until root
        // returns and gives 1111.
        hidden.SetActive(true);
        seen.Add(State());
        root.SetActive(true);
        seen.Add(State());
        mid.SetParent(other);
        seen.Add(State());
        other.SetActive(true);
        seen.Add(State());
        // Moving leaf out from under mid first means that switching other off reaches only mid,
        // giving 1011. Destroying leaf then also clears hidden below it, giving 1000.
        leaf.SetParent(root);
        other.SetActive(false);
        seen.Add(State());
        Node.Destroy(leaf);
        seen.Add(State());

        Assert.Equal(new[] { "1110", "0000", "0000", "1111", "1000", "1111", "1011", "1000" }, seen);
    }
}
