namespace Pasture.Engine;

/// <summary>A text label over its node's rect. With <see cref="RichText"/> on, size tags change the size of parts.</summary>
public sealed class Text : Component, IAlphaTarget
{
    private string _value = "";
    private float _fontSize = 28f;
    private bool _richText = true;
    private Color _color = Color.Black;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _bestFit;
    private IReadOnlyList<TextRun>? _runs;
    // Room for a label's usual texts from the first, so they rarely outgrow it.
    private const int MinChars = 32;
    // Characters set by SetChars that no one has read yet as a string.
    private char[] _chars = Array.Empty<char>();
    private int _charCount = -1;

    public string Value
    {
        get
        {
            if (_charCount >= 0)
            {
                _value = new string(_chars, 0, _charCount);
                _charCount = -1;
            }
            return _value;
        }
        set
        {
            value ??= "";
            _charCount = -1;
            if (value == _value) return;
            _value = value;
            _runs = null;
            DrawingChanged();
        }
    }

    /// <summary>
    /// Sets the text from characters, kept in the label's own buffer: the string is made only
    /// when <see cref="Value"/> or <see cref="Runs"/> is read, as the renderer does when it draws.
    /// A label whose text changes many times between two draws, or runs without a window, makes
    /// no garbage.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_charCount >= 0 ? chars.SequenceEqual(_chars.AsSpan(0, _charCount)) : chars.SequenceEqual(_value)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, Math.Max(2 * _chars.Length, MinChars))];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _runs = null;
        DrawingChanged();
    }

    /// <summary>Base font size in UI units (the height of a line).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value == _fontSize) return;
            _fontSize = value;
            _runs = null;
            DrawingChanged();
        }
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _runs = null;
            DrawingChanged();
        }
    }

    /// <summary>
    /// Whether the text shrinks, all of it alike, until its widest line fits the rect's width,
    /// rather than breaking onto more lines: for amounts, whose digits must stay together.
    /// </summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>Whether the pointer can hit this label.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public UIRect Rect => UIRect.Of(Node);

    /// <summary>The text as the renderer draws it: runs with their sizes, tags removed.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= _richText
        ? RichTextParser.Parse(Value, _fontSize)
        : Value.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(_value, _fontSize) };
}
