namespace Pasture.Desktop.Rendering;

/// <summary>The glyphs text layout measures and places; a font atlas in the window.</summary>
public interface IGlyphSource
{
    /// <summary>The line height, in atlas pixels, the glyphs were rasterised for.</summary>
    float BaseSize { get; }

    /// <summary>Distance from a line's top to its baseline, as a fraction of the line height.</summary>
    float AscentFraction { get; }

    GlyphMetrics Glyph(int codepoint);
}
