namespace Pasture.Engine;

/// <summary>
/// The game's access to the preference store. The host installs the real store at start;
/// until then (and in tests) an in-memory store serves. Changes are committed at most every
/// <see cref="CommitInterval"/> of play, so a value changed every frame costs four writes a second,
/// not sixty; <see cref="Save"/> commits at once.
/// </summary>
public static class PlayerPrefs
{
    public const float CommitInterval = 0.25f;

    private static IPreferenceStore _store = new MemoryPreferenceStore();

    // Starts full: the first change after a quiet spell is committed in its own frame.
    private static float _sinceCommit = CommitInterval;

    public static IPreferenceStore Store
    {
        get => _store;
        set
        {
            _store = value;
            _sinceCommit = CommitInterval;
        }
    }

    /// <summary>The last commit failed: progress is not being saved (the game can tell the player).</summary>
    public static bool IsFailing => Store.IsFailing;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetNumberText(string key, double value) => Store.SetNumberText(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits what changed now, without waiting for the interval.</summary>
    public static void Save()
    {
        if (!Store.HasChanges) return;
        Store.Commit();
        _sinceCommit = 0f;
    }

    /// <summary>The engine's end of frame: commits when there are changes and the interval has passed since the last commit.</summary>
    public static void Tick(float unscaledSeconds)
    {
        _sinceCommit = Math.Min(_sinceCommit + unscaledSeconds, CommitInterval);
        if (_sinceCommit >= CommitInterval) Save();
    }
}
