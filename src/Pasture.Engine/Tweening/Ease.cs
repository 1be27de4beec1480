namespace Pasture.Engine;

/// <summary>How a tween's progress is shaped over its duration; OutQuad is the default.</summary>
public enum Ease
{
    Linear,
    InOutQuad,
    OutQuad,
}
