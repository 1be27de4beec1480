/*
 * Pins the order in which the frame loop calls component hooks: Start, Update and LateUpdate,
 * across several components and as nodes are shown or hidden. Small components write "name.hook"
 * into a journal, and the tests compare it entry by entry. Since order is the subject, the order
 * in which the nodes are created matters in these tests.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class FrameHookTests : IDisposable
{
    /// <summary>
    /// Static, so the nested components can write to it without being handed a list. The
    /// constructor empties it because it outlives the single test instance.
    /// </summary>
    private static readonly List<string> Journal = new();
    private readonly Scenario _run = Scenario.Engine();

    public FrameHookTests() => Journal.Clear();

    public void Dispose() => _run.Dispose();

    private sealed class StartOnly : Component
    {
        protected override void Start() => Journal.Add($"{Node.Name}.Start");
    }

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Journal.Add($"{Node.Name}.LateUpdate");
    }

    private class Ticker : Component
    {
        protected override void Update() => Journal.Add($"{Node.Name}.Update");
    }

    // Inherits its Update from a base class of the game's own.
    private sealed class DerivedTicker : Ticker
    {
    }

    [Fact]
    public void Each_component_gets_the_hooks_its_type_has_in_creation_order_from_its_first_frame()
    {
        // Created first but journalled last in the frame, since LateUpdate runs after the updates
        // of the other components.
        new Node("late").AddComponent<LateOnly>();
        new Node("start").AddComponent<StartOnly>();
        new Node("derived").AddComponent<DerivedTicker>();
        new Node("plain").AddComponent<BoxCollider>();
        _run.Step(2);

        Assert.Equal(new[]
        {
            "start.Start", "derived.Update", "late.LateUpdate",
            "derived.Update", "late.LateUpdate",
        }, Journal);
    }

    [Fact]
    public void A_component_added_late_or_shown_again_starts_once_and_then_ticks()
    {
        var node = new Node("n");
        // A component on a hidden node gets neither Start nor Update. Hiding and showing it again
        // later brings no second Start.
        node.SetActive(false);
        node.AddComponent<StartOnly>();
        node.AddComponent<DerivedTicker>();
        _run.Step(1);
        Assert.Empty(Journal);

        node.SetActive(true);
        _run.Step(2);
        node.SetActive(false);
        node.SetActive(true);
        _run.Step(1);

        Assert.Equal(new[] { "n.Start", "n.Update", "n.Update", "n.Update" }, Journal);
    }
    [Fact]
    public void The_walk_of_a_frame_takes_in_what_a_hook_brings_into_play_ahead_of_it_and_leaves_the_rest_for_the_next()
    {
        var log = new List<string>();
        ScriptedComponent Make(string name, bool active)
        {
            var node = new Node(name);
            // The node is set inactive before the component is added, so Awake and OnEnable wait
            // until it is shown.
            node.SetActive(active);
            var c = node.AddComponent<ScriptedComponent>();
            c.Journal = log;
            return c;
        }
        var behind = Make("behind", false);
        var mover = Make("mover", true);
        var ahead = Make("ahead", false);
        var gone = Make("gone", true);
        _run.Step(1);
        // Drops the start-up entries of mover and gone, leaving only what the next frames add.
        log.Clear();

        mover.On = "Update";
        mover.Act = _ =>
        {
            behind.Node.SetActive(true);
            ahead.Node.SetActive(true);
            gone.Node.SetActive(false);
        };
        _run.Step(1);
        var first = log.ToList();
        log.Clear();
        _run.Step(1);

        // Behind wakes at once, but the walk has already passed it, so its Start, Update and
        // LateUpdate wait for the next frame. Ahead is still to come and runs in full. Gone is
        // hidden before its turn and gets no Update.
        Assert.Equal(new[]
        {
            "mover.Update", "behind.Awake", "behind.OnEnable", "ahead.Awake", "ahead.OnEnable", "gone.OnDisable",
            "ahead.Start", "ahead.Update", "mover.LateUpdate", "ahead.LateUpdate",
        }, first);
        // Mover's action runs again here, but the nodes already have the requested state, so it
        // adds no entries.
        Assert.Equal(new[]
        {
            "behind.Start", "behind.Update", "mover.Update", "ahead.Update",
            "behind.LateUpdate", "mover.LateUpdate", "ahead.LateUpdate",
        }, log);
    }
}
