namespace Pasture.Core;

/// <summary>
/// Texts a label shows over and over (the same few amounts again and again), found by their
/// characters: a text built in a buffer becomes a string once and is handed out from then on.
/// It forgets everything when it has grown to its limit, so unusual texts cannot pile up.
/// </summary>
public sealed class TextCache
{
    private readonly int _limit;
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _bySpan;

    public TextCache(int limit = 256)
    {
        _limit = Math.Max(1, limit);
        _bySpan = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => _texts.Count;

    public string Get(ReadOnlySpan<char> text)
    {
        if (_bySpan.TryGetValue(text, out var known)) return known;
        if (_texts.Count >= _limit) _texts.Clear();
        var made = new string(text);
        _texts[made] = made;
        return made;
    }
}
