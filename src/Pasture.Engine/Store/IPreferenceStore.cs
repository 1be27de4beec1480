namespace Pasture.Engine;

/// <summary>
/// Key-value store of the player's progress. Reads come from memory; writes are kept until
/// <see cref="Commit"/>, which the engine calls through <see cref="PlayerPrefs"/>: at most every
/// quarter second of play, and at once when the game asks (focus loss, close, world change).
/// Reading a key as a kind other than the one stored yields the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);

    /// <summary>
    /// Stores the text of a number, its general form with 15 significant digits in the invariant
    /// culture, read back with <see cref="GetString"/>; the text is made only when read or written.
    /// </summary>
    void SetNumberText(string key, double value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Something was changed since the last commit, or could not be written by it.</summary>
    bool HasChanges { get; }

    /// <summary>The last commit could not be written: progress is not being saved until one succeeds.</summary>
    bool IsFailing { get; }

    /// <summary>Writes everything changed since the last commit in one transaction.</summary>
    void Commit();
}
