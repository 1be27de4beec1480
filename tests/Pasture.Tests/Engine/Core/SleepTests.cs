/*
 * Checks that Sleep holds back a component's Update and nothing else, and what ends it: time
 * running out, WakeUp, or the node coming back into play. Each test runs in its own Scenario,
 * disposed afterwards, and counts Update entries in the journal over frames of 0.1 seconds.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class SleepTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Filters by hook and not by node, so the count belongs to one component only where no other
    /// writes to its journal.
    /// </summary>
    private static List<string> Updates(ScriptedComponent c) => c.Journal.Where(e => e.EndsWith(".Update")).ToList();

    private static ScriptedComponent Sleeper(string name, List<string> journal)
    {
        var c = new Node(name).AddComponent<ScriptedComponent>();
        c.Journal = journal;
        return c;
    }

    private static void Frames(int count)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(0.1f);
    }

    [Fact]
    public void A_component_asleep_for_a_while_skips_its_updates_and_resumes_in_creation_order()
    {
        var journal = new List<string>();
        var a = Sleeper("a", journal);
        var b = Sleeper("b", journal);
        Frames(1);
        // Still asleep at 0.1 and 0.2 seconds, and awake in the third frame, at 0.3, where it
        // updates ahead of b again.
        a.Sleep(0.25f);
        journal.Clear();

        Frames(2);
        Assert.Equal(new[] { "b.Update", "b.Update" }, journal.Where(e => e.EndsWith(".Update")));
        Assert.True(a.IsSleeping);

        journal.Clear();
        Frames(1);
        Assert.Equal(new[] { "a.Update", "b.Update" }, journal.Where(e => e.EndsWith(".Update")));
        Assert.False(a.IsSleeping);
        Assert.Contains("a.LateUpdate", journal);
    }

    [Theory]
    [InlineData("woken")]
    [InlineData("shown again")]
    public void A_sleep_for_good_ends_when_woken_or_when_the_component_comes_back_into_play(string how)
    {
        var journal = new List<string>();
        var a = Sleeper("a", journal);
        Frames(1);
        a.Sleep();
        Frames(3);
        // The one entry comes from the frame before the sleep.
        Assert.Single(Updates(a));

        if (how == "woken") a.WakeUp();
        else
        {
            a.Node.SetActive(false);
            a.Node.SetActive(true);
        }
        Frames(1);

        Assert.Equal(2, Updates(a).Count);
        Assert.False(a.IsSleeping);
    }

    [Fact]
    public void A_wake_up_booked_for_an_earlier_sleep_does_not_end_a_later_one()
    {
        var journal = new List<string>();
        var a = Sleeper("a", journal);
        Frames(1);
        // This wake-up would fall due in the second of the five frames. The later sleep lasts 1
        // second and must outlive all of them, which end at 0.5.
        a.Sleep(0.15f);
        a.WakeUp();
        a.Sleep(1f);

        Frames(5);

        Assert.Single(Updates(a));
        Assert.True(a.IsSleeping);
    }

    [Fact]
    public void A_component_put_to_sleep_before_it_starts_still_starts_and_then_sleeps()
    {
        var journal = new List<string>();
        var a = Sleeper("a", journal);
        a.Sleep();

        Frames(2);

        // Start is not held back by the sleep, and LateUpdate still runs in both frames; only
        // Update is missing.
        Assert.Equal(new[] { "a.Start", "a.LateUpdate", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void A_sleeping_component_still_hears_its_triggers()
    {
        var journal = new List<string>();
        var a = Sleeper("a", journal);
        a.AddComponent<SphereCollider>().IsTrigger = true;
        // Out of reach in the first frame, so the enter event can only come after the sleep has
        // begun.
        var other = new Node("other") { Position = new System.Numerics.Vector3(5, 0, 0) };
        other.AddComponent<SphereCollider>();
        Frames(1);
        a.Sleep();

        other.Position = System.Numerics.Vector3.Zero;
        Frames(1);

        Assert.Contains("a.OnTriggerEnter", journal);
        Assert.Single(Updates(a));
    }
}
