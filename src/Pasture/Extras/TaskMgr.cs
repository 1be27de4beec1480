using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>
/// The task list of the extra features, from the task table. The start-up loads no task table,
/// so the list is empty and progress messages find nothing to advance.
/// </summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<RefTask> TaskList = new();

    public void Init()
    {
        TaskList.Clear();
        TaskList.AddRange(RefTask.cacheMap.Values);
        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    // Task progress belongs to the extra features and is not built; see the class comment.
    public void OnTaskValueChange(object[] objs)
    {
    }
}
