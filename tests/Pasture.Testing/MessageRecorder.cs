using Pasture.Core;

namespace Pasture.Testing;

/// <summary>
/// Notes every bus message from the moment it is made, as "Type[a,b]" in <see cref="Entries"/>
/// and with its payload in <see cref="Messages"/>. It sits ahead of every handler, so a message
/// that a handler sends while reacting comes after its cause. Other outlets of the game (screens,
/// analytics) may <see cref="Note"/> into the same journal to keep one order. A bus reset (a new
/// start) silences it.
/// </summary>
public sealed class MessageRecorder
{
    private readonly BroadcastCallBack[] _handlers;

    public MessageRecorder()
    {
        var types = Enum.GetValues<SendType>();
        _handlers = new BroadcastCallBack[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            var type = types[i];
            _handlers[i] = objs => Add(type, objs);
            if (!Send.Instance.broadcastTable.TryGetValue(type, out var list))
            {
                list = new List<BroadcastCallBack>();
                Send.Instance.broadcastTable[type] = list;
            }
            list.Insert(0, _handlers[i]);
        }
    }

    public List<string> Entries { get; } = new();

    public List<(SendType Type, object[] Payload)> Messages { get; } = new();

    public void Note(string entry) => Entries.Add(entry);

    public int Count(string entry) => Entries.Count(e => e == entry);

    public int Count(SendType type) => Messages.Count(m => m.Type == type);

    /// <summary>Payloads of one message id, oldest first.</summary>
    public IEnumerable<object[]> Of(SendType type) => Messages.Where(m => m.Type == type).Select(m => m.Payload);

    public void Clear()
    {
        Entries.Clear();
        Messages.Clear();
    }

    private void Add(SendType type, object[] objs)
    {
        // Senders may reuse their payload buffer, and the boxed values in it: each is copied.
        object[] payload = Array.ConvertAll(objs, o => System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(o)!);
        Messages.Add((type, payload));
        Entries.Add(type + "[" + string.Join(",", payload) + "]");
    }
}
