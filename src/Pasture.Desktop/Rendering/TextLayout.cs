using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Lays text runs out in a label's rect, in the label's UI units: lines break at newlines and,
/// where a line would overflow the rect's width, at its last space (or before the glyph that
/// overflows when there is none). Each line is as high as its largest run, glyphs of mixed sizes
/// share a baseline, and the block is aligned by the label's anchor. Text may overflow the rect
/// vertically, as labels usually do. Shrunk to fit, a text breaks at newlines only and is scaled
/// down as a whole until its widest line fits the width.
/// </summary>
public sealed class TextLayout
{
    private readonly struct Item(int codepoint, float size, GlyphMetrics glyph)
    {
        public readonly int Codepoint = codepoint;
        public readonly float Size = size;
        public readonly GlyphMetrics Glyph = glyph;
        public float Advance => Glyph.Advance * Size;
    }

    private readonly List<Item> _items = new();
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();

    public List<PlacedGlyph> Glyphs { get; } = new();

    /// <summary>Width and height of the laid-out block in UI units.</summary>
    public Vector2 Extent { get; private set; }

    public void Layout(IReadOnlyList<TextRun> runs, Vector2 min, Vector2 max, TextAnchor anchor, IGlyphSource font, bool shrinkToFit = false)
    {
        Glyphs.Clear();
        Extent = Vector2.Zero;
        Gather(runs, font);
        if (_items.Count == 0) return;
        if (shrinkToFit) ShrinkToWidth(max.X - min.X);
        else BreakLines(max.X - min.X);

        float total = 0f, widest = 0f;
        foreach (var line in _lines)
        {
            total += line.Height;
            widest = Math.Max(widest, line.Width);
        }
        Extent = new Vector2(widest, total);

        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y) / 2f + total / 2f,
            _ => min.Y + total,
        };
        float ascent = font.AscentFraction;
        foreach (var line in _lines)
        {
            float x = column switch
            {
                0 => min.X,
                1 => (min.X + max.X) / 2f - line.Width / 2f,
                _ => max.X - line.Width,
            };
            float baseline = top - ascent * line.Height;
            for (int i = line.Start; i < line.End; i++)
            {
                var item = _items[i];
                if (item.Codepoint != '\n')
                {
                    var g = item.Glyph;
                    float lineTop = baseline + ascent * item.Size;
                    var glyphMin = new Vector2(x + g.OffsetX * item.Size, lineTop - (g.OffsetY + g.Height) * item.Size);
                    var glyphMax = new Vector2(glyphMin.X + g.Width * item.Size, lineTop - g.OffsetY * item.Size);
                    if (g.Width > 0f && g.Height > 0f && item.Codepoint != ' ') Glyphs.Add(new PlacedGlyph(glyphMin, glyphMax, g.Source));
                }
                x += item.Advance;
            }
            top -= line.Height;
        }
    }

    /// <summary>Runs to glyphs with metrics scaled per UI unit of font size.</summary>
    private void Gather(IReadOnlyList<TextRun> runs, IGlyphSource font)
    {
        _items.Clear();
        float perUnit = 1f / Math.Max(font.BaseSize, 1e-3f);
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Size <= 0f) continue;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                var g = cp == '\n' ? default : font.Glyph(cp);
                _items.Add(new Item(cp, run.Size, Scale(g, perUnit)));
            }
        }
    }

    private static GlyphMetrics Scale(GlyphMetrics g, float k) =>
        g with { OffsetX = g.OffsetX * k, OffsetY = g.OffsetY * k, Width = g.Width * k, Height = g.Height * k, Advance = g.Advance * k };

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        int start = 0;
        while (start < _items.Count)
        {
            float width = 0f, height = 0f;
            int lastSpace = -1, i = start;
            int end;
            while (true)
            {
                if (i == _items.Count) { end = i; break; }
                var item = _items[i];
                if (item.Codepoint == '\n')
                {
                    height = Math.Max(height, item.Size);
                    end = i + 1;
                    break;
                }
                bool overflows = maxWidth > 0f && width + item.Advance > maxWidth + 1e-3f && i > start && item.Codepoint != ' ';
                if (overflows)
                {
                    end = lastSpace >= 0 ? lastSpace + 1 : i;
                    break;
                }
                if (item.Codepoint == ' ') lastSpace = i;
                width += item.Advance;
                height = Math.Max(height, item.Size);
                i++;
            }
            _lines.Add(Measure(start, end, height));
            start = end;
        }
    }

    /// <summary>Lines at the newlines only, every size scaled by what brings the widest within the width.</summary>
    private void ShrinkToWidth(float maxWidth)
    {
        BreakLines(0f);
        float widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        if (maxWidth <= 0f || widest <= maxWidth) return;
        float k = maxWidth / widest;
        for (int i = 0; i < _items.Count; i++) _items[i] = new Item(_items[i].Codepoint, _items[i].Size * k, _items[i].Glyph);
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            _lines[i] = (line.Start, line.End, line.Width * k, line.Height * k);
        }
    }

    /// <summary>A line's extent, leaving out trailing spaces and the newline so alignment looks right.</summary>
    private (int, int, float, float) Measure(int start, int end, float fallbackHeight)
    {
        int visibleEnd = end;
        while (visibleEnd > start && (_items[visibleEnd - 1].Codepoint == ' ' || _items[visibleEnd - 1].Codepoint == '\n')) visibleEnd--;
        float width = 0f, height = 0f;
        for (int i = start; i < visibleEnd; i++)
        {
            width += _items[i].Advance;
            height = Math.Max(height, _items[i].Size);
        }
        return (start, visibleEnd, width, height > 0f ? height : fallbackHeight);
    }

}
