/*
 * Checks how iterators started with StartTask are advanced by GameLoop.Step: first run,
 * resumption, waiting, nesting, stopping and refusal. The iterator helpers write to a list as they
 * run, so the list shows how far a task has got after a given number of steps. A task needs an
 * owning component on an active node, which NewHost supplies.
 */
using System.Collections;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class FrameTaskTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one; the "first 0"
    /// row below relies on a frame count that starts at zero.
    /// </summary>
    private readonly Scenario _run = Scenario.Engine();

    private sealed class Host : Component
    {
    }

    private static Host NewHost() => new Node("host").AddComponent<Host>();

    private static IEnumerator Counter(List<int> log, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            log.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// Three yields take four advances: StartTask logs 0, two steps log 1 and 2, and the third step
    /// only lets the loop end, after which IsDone is true.
    /// </summary>
    [Fact]
    public void A_task_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        var log = new List<int>();
        var task = NewHost().StartTask(Counter(log, 3));

        Assert.Equal(new[] { 0 }, log);
        GameLoop.Step(0.1f);
        Assert.Equal(new[] { 0, 1 }, log);
        GameLoop.Step(0.1f);
        GameLoop.Step(0.1f);
        Assert.Equal(new[] { 0, 1, 2 }, log);
        Assert.True(task.IsDone);
    }

    private static IEnumerator Wait(List<string> log, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        log.Add($"after {seconds}");
    }

    /// <summary>
    /// A zero wait still costs one frame, and 0.25 s at 0.1 s per frame ends on the third, when 0.3
    /// s have passed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.1f, 1)]
    [InlineData(0.25f, 0.1f, 3)]
    public void WaitForSeconds_resumes_on_the_frame_the_time_is_reached(float seconds, float dt, int frames)
    {
        var log = new List<string>();
        NewHost().StartTask(Wait(log, seconds));
        for (int i = 1; i < frames; i++)
        {
            GameLoop.Step(dt);
            Assert.Empty(log);
        }
        GameLoop.Step(dt);
        Assert.Single(log);
    }

    /// <summary>
    /// Ten steps at scale 0 must not count toward the wait, while one 0.1 s step at scale 1
    /// completes it.
    /// </summary>
    [Fact]
    public void WaitForSeconds_follows_the_time_scale()
    {
        var log = new List<string>();
        NewHost().StartTask(Wait(log, 0.1f));
        Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++) GameLoop.Step(0.1f);
        Assert.Empty(log);
        Time.TimeScale = 1f;
        GameLoop.Step(0.1f);
        Assert.Single(log);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner 1");
        yield return null;
        log.Add("inner 2");
    }

    /// <summary>
    /// StartTask runs into Inner at once, and when Inner ends, Outer goes on in the same step
    /// without losing a frame.
    /// </summary>
    [Fact]
    public void A_nested_iterator_is_awaited()
    {
        var log = new List<string>();
        NewHost().StartTask(Outer(log));
        Assert.Equal(new[] { "outer start", "inner 1" }, log);
        GameLoop.Step(0.1f);
        Assert.Equal(new[] { "outer start", "inner 1", "inner 2", "outer end" }, log);
    }

    /// <summary>
    /// Stopping by iterator needs the very instance that was started, hence routineB. The lists
    /// keep the 0 logged inside StartTask, before the stop.
    /// </summary>
    [Fact]
    public void A_task_stops_by_its_name_its_handle_or_its_iterator()
    {
        var host = NewHost();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        var ta = host.StartTask(Counter(a, 10));
        var routineB = Counter(b, 10);
        host.StartTask(routineB);
        var tc = host.StartTask(Counter(c, 10), "named");

        Assert.Equal("Counter", ta.Name);
        host.StopTask(ta);
        host.StopTask(routineB);
        host.StopTask("named");
        GameLoop.Step(0.1f);

        Assert.Equal(new[] { 0 }, a);
        Assert.Equal(new[] { 0 }, b);
        Assert.Equal(new[] { 0 }, c);
        Assert.True(tc.IsDone);
    }

    /// <summary>
    /// Deactivation ends the task for good: reactivating the node before the step does not bring it
    /// back.
    /// </summary>
    [Fact]
    public void Tasks_stop_when_the_owner_node_is_deactivated()
    {
        var host = NewHost();
        var log = new List<int>();
        host.StartTask(Counter(log, 10));
        host.Node.SetActive(false);
        host.Node.SetActive(true);
        GameLoop.Step(0.1f);
        Assert.Equal(new[] { 0 }, log);
    }

    [Fact]
    public void Tasks_resume_after_Update_and_before_LateUpdate()
    {
        var journal = new List<string>();
        var node = new Node("n");
        node.AddComponent<RecordingComponent>().Journal = journal;
        node.GetComponent<RecordingComponent>()!.StartTask(Mark(journal));
        journal.Clear();

        GameLoop.Step(0.1f);

        Assert.Equal(new[] { "n.Start", "n.Update", "task", "n.LateUpdate" }, journal);
    }

    private static IEnumerator Mark(List<string> journal)
    {
        yield return null;
        journal.Add("task");
    }

    private static IEnumerator Frames(List<string> log)
    {
        log.Add($"first {Time.FrameCount}");
        yield return null;
        log.Add($"second {Time.FrameCount}");
    }

    /// <summary>
    /// A task started in Update of frame 1 must not resume in that frame's own task phase, which
    /// follows Update, so "second" reads 2. The third step would expose a task that ran on.
    /// </summary>
    [Theory]
    [InlineData("", "first 0,second 1")]
    [InlineData("Update", "first 1,second 2")]
    [InlineData("LateUpdate", "first 1,second 2")]
    public void Yielding_null_resumes_in_the_next_frame_wherever_the_task_started(string hook, string expected)
    {
        var log = new List<string>();
        var node = new Node("n");
        if (hook.Length == 0) NewHost().StartTask(Frames(log));
        else
        {
            var script = node.AddComponent<ScriptedComponent>();
            (script.On, script.Act) = (hook, s => s.StartTask(Frames(log)));
        }

        GameLoop.Step(0.1f);
        GameLoop.Step(0.1f);
        GameLoop.Step(0.1f);

        Assert.Equal(expected, string.Join(",", log));
    }

    /// <summary>
    /// Refusal still returns a task, already done, and the iterator body is never entered, even
    /// once the node is active again.
    /// </summary>
    [Fact]
    public void A_host_out_of_play_starts_no_task()
    {
        using var capture = new LogCapture();
        var host = NewHost();
        host.Node.SetActive(false);
        var log = new List<int>();

        var task = host.StartTask(Counter(log, 3));
        host.Node.SetActive(true);
        GameLoop.Step(0.1f);

        Assert.Empty(log);
        Assert.True(task.IsDone);
        Assert.True(capture.Contains(LogLevel.Warning, "Task Counter not started: host is not active"));
    }
}
