namespace Pasture.Engine;

/// <summary>A text label over its node's rect. With <see cref="RichText"/> on, size tags change the size of parts.</summary>
public sealed class Text : Component, IAlphaTarget
{
    private string _value = "";
    private float _fontSize = 28f;
    private bool _richText = true;
    private IReadOnlyList<TextRun>? _runs;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _runs = null;
        }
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
        }
    }

    public Color Color { get; set; } = Color.Black;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _runs = null;
        }
    }

    /// <summary>
    /// Whether the text shrinks, all of it alike, until its widest line fits the rect's width,
    /// rather than breaking onto more lines: for amounts, whose digits must stay together.
    /// </summary>
    public bool BestFit { get; set; }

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
        ? RichTextParser.Parse(_value, _fontSize)
        : _value.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(_value, _fontSize) };
}
