using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Tests.Rendering;

/// <summary>
/// The shipped font's glyph metrics at the size the window's atlas rasterises it, read on the
/// processor (no window, no texture), so a test lays text out with the widths a player sees.
/// </summary>
public sealed class ShippedFontMetrics : IGlyphSource
{
    private readonly Dictionary<int, GlyphMetrics> _glyphs = new();

    public unsafe ShippedFontMetrics()
    {
        string file = FontLocator.Shipped(Resources.Root) ?? throw new InvalidOperationException("the shipped font is missing");
        byte[] data = File.ReadAllBytes(file);
        int[] codepoints = Enumerable.Range(32, 95).ToArray();
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(bytes, data.Length, FontAtlas.RasterSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidOperationException("the shipped font could not be read");
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                _glyphs[g.Value] = new GlyphMetrics(g.OffsetX, g.OffsetY, g.Image.Width, g.Image.Height, g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width, default);
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        AscentFraction = (_glyphs['H'].OffsetY + _glyphs['H'].Height) / BaseSize;
    }

    public float BaseSize => FontAtlas.RasterSize;

    public float AscentFraction { get; }

    public GlyphMetrics Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _glyphs['?'];
}
