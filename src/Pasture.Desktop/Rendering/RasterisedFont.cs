using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised into an atlas image, before there is a texture to put it in: the
/// file found (null when none), the glyphs and their places (owned by the drawing library, handed
/// on to the font made from them) and what is to be logged about it.
/// </summary>
public sealed unsafe class RasterisedFont
{
    public string? File { get; set; }

    public GlyphInfo* Glyphs { get; set; }

    public Rectangle* Recs { get; set; }

    public int Count { get; set; }

    public Raylib_cs.Image Atlas { get; set; }

    public List<(LogLevel Level, string Text)> Notes { get; } = new();
}
