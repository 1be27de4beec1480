/*
 * Checks how singletons are found, created, rejected as duplicates and forgotten, and how tasks on
 * the CoDelegator host are stopped. The tests reach instances through the static Instance
 * property, so they share state with the engine that the Scenario field starts. The task test
 * drives frames by hand with GameLoop.Step, using Count as an endless task that ticks once per
 * resume.
 */
using System.Collections;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class SingletonTests
{
    private readonly Scenario _run = Scenario.Engine();

    [Fact]
    public void Instance_without_one_in_the_scene_creates_a_node_named_after_the_class()
    {
        var instance = TimeDelayCtrl.Instance;

        Assert.Equal("TimeDelayCtrl", instance.Node.Name);
        Assert.Same(instance, TimeDelayCtrl.Instance);
        Assert.Single(Scene.Active.FindObjectsOfType<TimeDelayCtrl>());
    }

    [Fact]
    public void Instance_finds_the_component_already_in_the_scene()
    {
        var host = new Node("Launch");
        var placed = host.AddComponent<CoDelegator>();

        Assert.Same(placed, CoDelegator.Instance);
        // A created instance would have brought its own node named after the class, so finding
        // none shows the placed component was used.
        Assert.Null(Scene.Active.Find("CoDelegator"));
    }

    [Fact]
    public void A_second_copy_logs_the_warning_and_destroys_its_node()
    {
        var first = CoDelegator.Instance;
        using var log = new LogCapture();
        var other = new Node("Other");

        var copy = other.AddComponent<CoDelegator>();

        Assert.True(log.Contains(LogLevel.Warning, "has instance destory CoDelegator"));
        Assert.True(copy.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.Same(first, CoDelegator.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Engine_reset_forgets_plain_and_component_instances()
    {
        var bus = Send.Instance;
        var host = CoDelegator.Instance;

        // Ending the scenario is what resets the engine here; the next read of Instance has to
        // build new objects for both kinds.
        _run.Dispose();

        Assert.NotSame(bus, Send.Instance);
        Assert.NotSame(host, CoDelegator.Instance);
        Assert.False(CoDelegator.Instance.IsDestroyed);
    }

    [Fact]
    public void Tasks_on_the_host_stop_by_handle_by_task_and_by_name()
    {
        int a = 0, b = 0, c = 0;
        var host = CoDelegator.Instance;
        // The enumerator is kept in a variable because StopTask must be given the same object that
        // StartTask received.
        var taskA = Count(() => a++);
        var handleB = host.StartTask(Count(() => b++));
        host.StartTask(Count(() => c++), "counterC");
        host.StartTask(taskA);

        GameLoop.Step(1f / 60);
        host.StopTask(taskA);
        host.StopTask(handleB);
        host.StopTask("counterC");
        GameLoop.Step(1f / 60);
        GameLoop.Step(1f / 60);

        // Two ticks fit one at the start, up to the first yield, and one in the step before the
        // stops; the two later steps add none.
        Assert.Equal((2, 2, 2), (a, b, c));
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
