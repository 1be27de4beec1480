using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>
/// An in-memory store that, like a file, keeps only what was committed: <see cref="Reopened"/>
/// gives the store a new process would find after a crash or a restart.
/// </summary>
public sealed class PersistedStore : MemoryPreferenceStore
{
    private readonly Dictionary<string, PrefValue> _disk;

    public PersistedStore(Dictionary<string, PrefValue>? disk = null)
    {
        _disk = disk ?? new Dictionary<string, PrefValue>();
        foreach (var (key, value) in _disk) Load(key, value);
    }

    public PersistedStore Reopened() => new(new Dictionary<string, PrefValue>(_disk));

    /// <summary>Writes values as they would be on disk already (a save from an earlier run).</summary>
    public PersistedStore WithSaved(string key, PrefValue value)
    {
        _disk[key] = value;
        Load(key, value);
        return this;
    }

    public bool IsCommitted(string key) => _disk.ContainsKey(key);

    public string? CommittedText(string key) =>
        _disk.TryGetValue(key, out var v) && v.Kind == PrefValueKind.String ? v.Text : null;

    public int? CommittedInt(string key) =>
        _disk.TryGetValue(key, out var v) && v.Kind == PrefValueKind.Int ? v.IntValue : null;

    protected override void Persist()
    {
        if (DeletedAll) _disk.Clear();
        foreach (var key in Dirty)
        {
            if (Values.TryGetValue(key, out var value)) _disk[key] = value;
            else _disk.Remove(key);
        }
    }
}
