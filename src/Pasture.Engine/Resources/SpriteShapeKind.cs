namespace Pasture.Engine;

/// <summary>The primitive a vector sprite is drawn from.</summary>
public enum SpriteShapeKind
{
    Rect = 0,
    RoundRect = 1,
    Circle = 2,
    Triangle = 3,
    Ring = 4,
}
