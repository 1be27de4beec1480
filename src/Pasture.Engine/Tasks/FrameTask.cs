using System.Collections;

namespace Pasture.Engine;

/// <summary>
/// Handle of a running frame task: an iterator stepped once per frame. It may yield null (next
/// frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// another iterator (run as a nested task and awaited) or another handle (awaited).
/// </summary>
public sealed class FrameTask
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _waitUntilTime = float.NegativeInfinity;
    private float _waitUntilUnscaled = float.NegativeInfinity;
    private Func<bool>? _waitCondition;
    private FrameTask? _waitTask;

    internal FrameTask(Component owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public IEnumerator Routine { get; }

    public string Name { get; }

    /// <summary>True once the task has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;

    /// <summary>The frame in which the task last ran.</summary>
    internal int LastStepFrame { get; private set; } = -1;

    internal bool IsWaiting =>
        Time.Elapsed < _waitUntilTime || Time.UnscaledTime < _waitUntilUnscaled ||
        (_waitTask != null && !_waitTask.IsDone) || (_waitCondition != null && !_waitCondition());

    /// <summary>Runs the task until its next wait or its end.</summary>
    internal void Step()
    {
        LastStepFrame = Time.FrameCount;
        _waitUntilTime = float.NegativeInfinity;
        _waitUntilUnscaled = float.NegativeInfinity;
        _waitCondition = null;
        _waitTask = null;
        while (!IsDone)
        {
            if (_stack.Count == 0)
            {
                IsDone = true;
                return;
            }
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _waitUntilTime = Time.Elapsed + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    _waitUntilUnscaled = Time.UnscaledTime + r.Seconds;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    _waitCondition = u.Condition;
                    return;
                case FrameTask t:
                    if (t.IsDone) continue;
                    _waitTask = t;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }

    /// <summary>Name a task gets from the method that produced its iterator.</summary>
    internal static string NameOf(IEnumerator routine)
    {
        string typeName = routine.GetType().Name;
        int lt = typeName.IndexOf('<');
        int gt = typeName.IndexOf('>');
        return lt >= 0 && gt > lt + 1 ? typeName.Substring(lt + 1, gt - lt - 1) : typeName;
    }
}
