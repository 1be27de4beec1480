/*
 * Checks how iterators started with StartTask run on a component: up to the first yield at once,
 * then onward as GameLoop.Step resumes them. The iterators append to a list passed in by the test,
 * which compares that list between steps. Loop, scene and time are static, so the constructor
 * resets them before each test.
 */
using System.Collections;
using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class FrameTaskTests
{
    public FrameTaskTests() => GameLoop.Reset();

    private sealed class Host : Component
    {
    }

    private static Host NewHost() => new Node("host").AddComponent<Host>();

    /// <summary>
    /// Logs before it yields, so a count of 3 gives 0 on start, 1 and 2 in the next two steps, and
    /// needs a third step to leave the loop and finish.
    /// </summary>
    private static IEnumerator Counter(List<int> log, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            log.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void RunsToFirstYieldAtOnceThenOncePerFrame()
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
    /// With steps of 0.1, a wait of 0.25 is still short at 0.2 and ends on the third frame. A wait
    /// of zero still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.1f, 1)]
    [InlineData(0.25f, 0.1f, 3)]
    public void WaitForSecondsResumesOnTheFrameTheTimeIsReached(float seconds, float dt, int frames)
    {
        var log = new List<string>();
        NewHost().StartTask(Wait(log, seconds));
        // Checks that the log is empty after each earlier step, so resuming too soon fails as well
        // as too late.
        for (int i = 1; i < frames; i++)
        {
            GameLoop.Step(dt);
            Assert.Empty(log);
        }
        GameLoop.Step(dt);
        Assert.Single(log);
    }

    [Fact]
    public void WaitForSecondsFollowsTimeScale()
    {
        var log = new List<string>();
        NewHost().StartTask(Wait(log, 0.1f));
        // Ten steps at scale zero add nothing to the wait, so the single step at scale one has to
        // supply the whole 0.1.
        Time.timeScale = 0f;
        for (int i = 0; i < 10; i++) GameLoop.Step(0.1f);
        Assert.Empty(log);
        Time.timeScale = 1f;
        GameLoop.Step(0.1f);
        Assert.Single(log);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        // The inner iterator starts within the same call, and once it ends the outer one goes on
        // in that same frame, without losing a step.
        yield return Inner(log);
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner 1");
        yield return null;
        log.Add("inner 2");
    }

    [Fact]
    public void NestedIteratorIsAwaited()
    {
        var log = new List<string>();
        NewHost().StartTask(Outer(log));
        Assert.Equal(new[] { "outer start", "inner 1" }, log);
        GameLoop.Step(0.1f);
        Assert.Equal(new[] { "outer start", "inner 1", "inner 2", "outer end" }, log);
    }

    [Fact]
    public void StopByNameHandleAndIterator()
    {
        var host = NewHost();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        var ta = host.StartTask(Counter(a, 10));
        // Kept in a variable because stopping by iterator needs the very instance that was
        // started.
        var routineB = Counter(b, 10);
        host.StartTask(routineB);
        var tc = host.StartTask(Counter(c, 10), "named");

        // With no name passed, the task takes the name of its iterator method.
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

    [Fact]
    public void TasksStopWhenTheOwnerNodeIsDeactivated()
    {
        var host = NewHost();
        var log = new List<int>();
        host.StartTask(Counter(log, 10));
        host.Node.SetActive(false);
        // Coming back into play does not revive the task; deactivation ended it.
        host.Node.SetActive(true);
        GameLoop.Step(0.1f);
        Assert.Equal(new[] { 0 }, log);
    }

    [Fact]
    public void TasksResumeAfterUpdateAndBeforeLateUpdate()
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
        log.Add($"first {Time.frameCount}");
        yield return null;
        log.Add($"second {Time.frameCount}");
    }

    /// <summary>
    /// The numbers are Time.frameCount. Tasks resume after Update, so one started in the Update of
    /// frame 1 could be resumed in that same frame; it has to wait for frame 2.
    /// </summary>
    [Theory]
    [InlineData("", "first 0,second 1")]
    [InlineData("Update", "first 1,second 2")]
    [InlineData("LateUpdate", "first 1,second 2")]
    public void YieldingNullResumesInTheNextFrameWhereverTheTaskStarted(string hook, string expected)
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

    [Fact]
    public void AHostOutOfPlayStartsNoTask()
    {
        using var capture = new LogCapture();
        var host = NewHost();
        host.Node.SetActive(false);
        var log = new List<int>();

        // The iterator does not even run to its first yield. The caller still gets a task object,
        // already done, and later activation does not start it.
        var task = host.StartTask(Counter(log, 3));
        host.Node.SetActive(true);
        GameLoop.Step(0.1f);

        Assert.Empty(log);
        Assert.True(task.IsDone);
        Assert.True(capture.Contains(LogLevel.Warning, "Task Counter not started: host is not active"));
    }
}
