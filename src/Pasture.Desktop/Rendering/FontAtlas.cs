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

    /// <summary>Padding around each glyph in the atlas, as the drawing library pads its own fonts.</summary>
    public const int GlyphPadding = 4;

    /// <param name="report">Where its log lines go; by default the log.</param>
    public FontAtlas(Action<LogLevel, string>? report = null) : this(Rasterise(Resources.Root), report)
    {
    }

    /// <summary>The atlas of a font rasterised before; its texture is made here, on the thread of the window.</summary>
    public unsafe FontAtlas(RasterisedFont rasterised, Action<LogLevel, string>? report = null)
    {
        report ??= Log.Write;
        foreach (var (level, text) in rasterised.Notes) report(level, text);
        Font font = default;
        if (rasterised.Glyphs != null)
        {
            font = new Font
            {
                BaseSize = RasterSize,
                GlyphCount = rasterised.Count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(rasterised.Atlas),
                Recs = rasterised.Recs,
                Glyphs = rasterised.Glyphs,
            };
            Raylib.UnloadImage(rasterised.Atlas);
        }
        if (font.GlyphCount > 0 && font.Texture.Id != 0)
        {
            _owned = true;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            report(LogLevel.Info, $"Labels are drawn with {Path.GetFileName(rasterised.File)}");
        }
        else
        {
            if (font.GlyphCount > 0) Raylib.UnloadFont(font);
            report(LogLevel.Warning, "No font could be loaded; labels use the built-in font.");
            font = Raylib.GetFontDefault();
        }
        Font = font;
        BaseSize = Math.Max(1, font.BaseSize);
        // A glyph is drawn with one texel of the empty padding round it, all that bilinear
        // sampling reaches into: a pixel farther out would read nothing but clear texels, so
        // the quads are a quarter smaller for the same picture.
        float pad = Math.Min(font.GlyphPadding, 1f);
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

    /// <summary>
    /// Finds the font and rasterises its glyphs into an atlas image: the processor's part of the
    /// work, which needs no window and may run on any thread. Its log lines are kept for the atlas.
    /// </summary>
    public static unsafe RasterisedFont Rasterise(string resourcesRoot)
    {
        var rasterised = new RasterisedFont { File = FontLocator.Shipped(resourcesRoot) };
        if (rasterised.File == null)
        {
            rasterised.File = FontLocator.FindOnSystem();
            rasterised.Notes.Add((LogLevel.Warning, $"The font {FontLocator.ShippedFile} is missing from {Path.Combine(resourcesRoot, "fonts")}; " +
                (rasterised.File != null ? $"labels use {FontLocator.FamilyName} from the system." : $"{FontLocator.FamilyName} is not on the system either.")));
        }
        if (rasterised.File == null) return rasterised;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(rasterised.File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return rasterised;
        }
        int[] codepoints = Codepoints();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, RasterSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return rasterised;
            Rectangle* recs;
            rasterised.Atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RasterSize, GlyphPadding, 0);
            rasterised.Glyphs = glyphs;
            rasterised.Recs = recs;
            rasterised.Count = codepoints.Length;
        }
        return rasterised;
    }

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
