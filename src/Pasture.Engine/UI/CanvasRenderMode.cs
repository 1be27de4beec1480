namespace Pasture.Engine;

public enum CanvasRenderMode
{
    /// <summary>Covers the screen; its UI units map to pixels through <see cref="UIMath"/>.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the world at its node's pose, <see cref="Canvas.WorldScale"/> world units per UI unit.</summary>
    WorldSpace,
}
