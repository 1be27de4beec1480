using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The UI font: the shipped font (or, without it, the system's DejaVu Sans) rasterised once into
/// an atlas at a large size and scaled down with mipmaps, or the drawing library's built-in font
/// when neither is there.
/// </summary>
public sealed class FontAtlas : IGlyphSource, IDisposable
{
    public const int RasterSize = 64;

    private readonly Dictionary<int, GlyphMetrics> _glyphs = new();
    private readonly GlyphMetrics _fallback;
    private readonly bool _owned;

    public unsafe FontAtlas()
    {
        string? file = FontLocator.Shipped(Resources.Root);
        if (file == null)
        {
            file = FontLocator.FindOnSystem();
            Log.Warning($"The font {FontLocator.ShippedFile} is missing from {Path.Combine(Resources.Root, "fonts")}; " +
                (file != null ? $"labels use {FontLocator.FamilyName} from the system." : $"{FontLocator.FamilyName} is not on the system either."));
        }
        Font font = default;
        if (file != null)
        {
            int[] codepoints = Codepoints();
            font = Raylib.LoadFontEx(file, RasterSize, codepoints, codepoints.Length);
        }
        if (font.GlyphCount > 0 && font.Texture.Id != 0)
        {
            _owned = true;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Log.Info($"Labels are drawn with {Path.GetFileName(file)}");
        }
        else
        {
            Log.Warning("No font could be loaded; labels use the built-in font.");
            font = Raylib.GetFontDefault();
        }
        Font = font;
        BaseSize = Math.Max(1, font.BaseSize);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            _glyphs[info.Value] = new GlyphMetrics(info.OffsetX - pad, info.OffsetY - pad, source.Width, source.Height, advance, source);
        }
        _fallback = _glyphs.TryGetValue('?', out var q) ? q : default;
        // Capital H sits on the baseline; its bottom tells where the baseline is.
        AscentFraction = _glyphs.TryGetValue('H', out var h) ? (h.OffsetY + h.Height - pad) / BaseSize : 0.8f;
    }

    public Font Font { get; }

    public float BaseSize { get; }

    public float AscentFraction { get; }

    public Texture2D Texture => Font.Texture;

    public GlyphMetrics Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    /// <summary>Printable ASCII, Latin-1 and the few symbols labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
