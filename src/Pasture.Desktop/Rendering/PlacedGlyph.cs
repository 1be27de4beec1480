using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>A glyph laid out in its label's local UI units (y up): the quad it covers and its atlas source.</summary>
public readonly record struct PlacedGlyph(Vector2 Min, Vector2 Max, Rectangle Source);
