namespace Pasture.Engine;

/// <summary>The primitive a vector sprite is drawn from.</summary>
public enum SpriteShapeKind
{
    Rect = 0,
    RoundRect = 1,
    Circle = 2,
    Triangle = 3,
    Ring = 4,

    /// <summary>A five-pointed star filling the box, one point up.</summary>
    Star = 5,
}
