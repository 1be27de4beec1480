namespace Pasture.Engine;

/// <summary>Advances the running tweens once per frame.</summary>
public sealed class TweenRunner
{
    internal void Step()
    {
    }
}
