namespace Pasture.Core;

/// <summary>
/// A synchronous message bus: handlers per id in registration order, each dispatch walking a
/// snapshot of the list so changes made by handlers apply from the next message on. Snapshots
/// come from one reused buffer per nesting depth, so a steady dispatch allocates nothing.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K> where T : struct, Enum where K : class, new()
{
    public readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = new();

    private readonly List<BroadcastCallBack[]> _snapshots = new();
    private int _depth;

    public void BaseRegisterMsg(T type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[type] = list;
        }
        if (!list.Contains(callback)) list.Add(callback);
    }

    public void BaseUnregisterMsg(T type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var list)) list.Remove(callback);
    }

    public void BaseSendMsg(T type, object[] objs)
    {
        if (!broadcastTable.TryGetValue(type, out var list)) return;
        int count = list.Count;
        if (count == 0) return;

        var snapshot = RentSnapshot(count);
        list.CopyTo(snapshot);
        _depth++;
        try
        {
            for (int i = 0; i < count; i++) snapshot[i](objs);
        }
        finally
        {
            _depth--;
            // Drop the references so the buffer does not keep handlers' owners alive.
            Array.Clear(snapshot, 0, count);
        }
    }

    private BroadcastCallBack[] RentSnapshot(int count)
    {
        if (_depth == _snapshots.Count) _snapshots.Add(new BroadcastCallBack[Math.Max(count, 4)]);
        var buffer = _snapshots[_depth];
        if (buffer.Length < count)
        {
            buffer = new BroadcastCallBack[Math.Max(count, buffer.Length * 2)];
            _snapshots[_depth] = buffer;
        }
        return buffer;
    }
}
