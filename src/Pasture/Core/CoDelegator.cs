using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// Host of the framework's frame tasks: StartTask returns the handle, StopTask takes the task,
/// the handle or the task's name. Tasks run here so they outlive the window or node that asked.
/// </summary>
public sealed class CoDelegator : SingletonComponent<CoDelegator>
{
    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        Node.Persistent = true;
    }
}
