/*
 * Parses a task row into its id, the progress it counts and the target, and finds rows by key in a
 * shared static map.
 */
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A task and its target value.</summary>
public sealed class RefTask : RefBase
{
    public static readonly Dictionary<int, RefTask> cacheMap = new();

    static RefTask() => SingletonRegistry.Register(cacheMap.Clear);

    public int TaskId;
    public TaskType TaskType;
    public int Condition;

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }

    /// <summary>
    /// Callers must handle null: key 7 without a row reports "error RefTask key:7", and repeats of
    /// that text stay silent.
    /// </summary>
    public static RefTask? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefTask key:" + key);
        return null;
    }
}
