using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>A corner of a flat UI triangle: position as a fraction of the sprite box (origin bottom-left, y up) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Engine.Color Color);
