/*
 * Checks the order of work within one frame. Each participant notes in a shared journal when it
 * ran and whether the walking agent had moved yet, which places it before or after the agents'
 * turn.
 */
using System.Collections;
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class FrameOrderTests
{
    private readonly Scenario _run = Scenario.Engine();

    [Fact]
    public void One_frame_runs_triggers_Update_tasks_tweens_agents_LateUpdate_then_commits()
    {
        var journal = new List<string>();
        var walker = new Node("walker").AddComponent<NavAgent>();
        walker.SetDestination(new Vector3(10, 0, 0));
        string Walker() => walker.Node.Position.X > 0f ? "walker moved" : "walker still";

        var zone = new Node("zone");
        zone.AddComponent<SphereCollider>();
        var script = zone.AddComponent<ScriptedComponent>();
        script.Journal = journal;
        (script.On, script.Act) = ("LateUpdate", _ =>
        {
            journal.Add("late sees " + Walker());
            PlayerPrefs.SetInt("frame", 1);
        });
        // Both spheres sit at the origin and overlap, which causes the trigger entry.
        new Node("body").AddComponent<SphereCollider>();
        script.StartTask(Note(journal, () => "task sees " + Walker()));
        // A duration of 0 lets the tween complete within the single frame.
        Tween.Move(new Node("tweened"), Vector3.One, 0f).OnComplete(() => journal.Add("tween sees " + Walker()));
        // Drops whatever was noted during setup.
        journal.Clear();
        var store = (MemoryPreferenceStore)PlayerPrefs.Store;

        GameLoop.Step(1f / 60);

        Assert.Equal(new[]
        {
            "zone.OnTriggerEnter", "zone.Start", "zone.Update", "task sees walker still", "tween sees walker still",
            "zone.LateUpdate", "late sees walker moved",
        }, journal);
        // The value set in LateUpdate is committed in the same frame, once.
        Assert.Equal(1, store.CommitCount);
    }

    private static IEnumerator Note(List<string> journal, Func<string> text)
    {
        // Without this pause the text would be evaluated before the task's turn in the frame.
        yield return null;
        journal.Add(text());
    }
}
