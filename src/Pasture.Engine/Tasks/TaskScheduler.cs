using System.Collections;

namespace Pasture.Engine;

/// <summary>
/// Runs the frame tasks of a scene. Tasks resume once per frame in start order, after the
/// components' Update; a task stops with its owner's node being deactivated or destroyed, and an
/// owner out of play (inactive node, destroyed) starts none. A task that ran this frame (one
/// started during Update) waits for the next, so yielding null always means the next frame.
/// </summary>
public sealed class TaskScheduler
{
    private readonly List<FrameTask> _tasks = new();

    public int Count => _tasks.Count;

    public FrameTask Start(Component owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new FrameTask(owner, routine, name ?? FrameTask.NameOf(routine));
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            Log.Warning($"Task {task.Name} not started: {owner.Node.Name} is not active");
            task.Stop();
            return task;
        }
        _tasks.Add(task);
        task.Step();
        return task;
    }

    public void Stop(Component owner, FrameTask? task)
    {
        if (task != null && task.Owner == owner) task.Stop();
    }

    public void Stop(Component owner, IEnumerator? routine)
    {
        if (routine == null) return;
        foreach (var t in _tasks)
            if (t.Owner == owner && t.Routine == routine) t.Stop();
    }

    public void Stop(Component owner, string name)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner && t.Name == name) t.Stop();
    }

    public void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner) t.Stop();
    }

    /// <summary>Stops every task owned by a component on the node or below it.</summary>
    internal void StopUnder(Node node)
    {
        foreach (var t in _tasks)
            if (!t.IsDone && (t.Owner.IsDestroyed || t.Owner.Node.IsChildOf(node))) t.Stop();
    }

    /// <summary>Resumes every task that is not waiting and has not run yet this frame.</summary>
    internal void Step()
    {
        int count = _tasks.Count;
        int frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsDone || t.LastStepFrame == frame || t.IsWaiting) continue;
            t.Step();
        }
        _tasks.RemoveAll(t => t.IsDone);
    }
}
