using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// One glyph of a font atlas in the atlas's own pixels: where its image sits relative to the
/// pen at the top of a line of <see cref="IGlyphSource.BaseSize"/>, how far the pen moves on,
/// and its source rect in the atlas texture (padding included).
/// </summary>
public readonly record struct GlyphMetrics(float OffsetX, float OffsetY, float Width, float Height, float Advance, Rectangle Source);
