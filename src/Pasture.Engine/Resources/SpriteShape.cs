namespace Pasture.Engine;

/// <summary>
/// One primitive of a vector sprite. X, Y, W, H are fractions of the sprite's box (origin
/// bottom-left, y up); Radius is a fraction of the box's smaller side (corner or ring thickness).
/// </summary>
public sealed record SpriteShape(SpriteShapeKind Kind, float X, float Y, float W, float H, Color Color, float Radius = 0f);
