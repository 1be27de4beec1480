namespace Pasture.Engine;

/// <summary>Preference store held in memory only; used by tests and as the base of file stores.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    /// <summary>Number of commits that had something to write.</summary>
    public int CommitCount { get; private set; }

    /// <summary>Keys written or deleted since the last commit.</summary>
    protected readonly HashSet<string> Dirty = new(StringComparer.Ordinal);

    protected bool DeletedAll { get; set; }

    public int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefValueKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefValueKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefValueKind.String ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value) => Put(key, PrefValue.OfString(value ?? ""));

    public void SetNumberText(string key, double value) => Put(key, PrefValue.OfNumberText(value));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Dirty.Add(key);
    }

    public void DeleteAll()
    {
        Values.Clear();
        Dirty.Clear();
        DeletedAll = true;
    }

    public virtual bool HasChanges => Dirty.Count > 0 || DeletedAll;

    public virtual bool IsFailing => false;

    public void Commit()
    {
        if (!HasChanges) return;
        Persist();
        Dirty.Clear();
        DeletedAll = false;
        CommitCount++;
    }

    /// <summary>Writes the pending changes; a file store overrides this.</summary>
    protected virtual void Persist()
    {
    }

    /// <summary>Loads a value without marking it changed (used when reading a file).</summary>
    protected void Load(string key, PrefValue value) => Values[key] = value;

    private void Put(string key, PrefValue value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Dirty.Add(key);
    }
}
