namespace Pasture.Desktop.Window;

/// <summary>
/// The part of the window the game draws into, in window pixels (origin top-left). The game view
/// fills any window from 9:16 portrait to 21:9 landscape (12:5) (a wider window shows more of the farm
/// sideways); only beyond those does a band above and below or bars at the sides remain.
/// </summary>
public readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    public const float NarrowestAspect = 9f / 16f;
    /// <summary>The widest monitors sold as 21:9 (2560 x 1080, 3440 x 1440) are nearer 12:5.</summary>
    public const float WidestAspect = 12f / 5f;

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float aspect = (float)w / h;
        if (aspect > WidestAspect)
        {
            int width = Math.Max(1, (int)MathF.Round(h * WidestAspect));
            return new GameViewport((w - width) / 2, 0, width, h);
        }
        if (aspect < NarrowestAspect)
        {
            int height = Math.Max(1, (int)MathF.Round(w / NarrowestAspect));
            return new GameViewport(0, (h - height) / 2, w, height);
        }
        return new GameViewport(0, 0, w, h);
    }

    /// <summary>
    /// A window point (origin top-left, y down) as game-view screen pixels the engine expects:
    /// origin at the view's bottom-left, y up. Points outside are clamped to the view's edge.
    /// </summary>
    public System.Numerics.Vector2 WindowToScreen(System.Numerics.Vector2 window)
    {
        float x = Math.Clamp(window.X - X, 0f, Width);
        float y = Math.Clamp(Y + Height - window.Y, 0f, Height);
        return new System.Numerics.Vector2(x, y);
    }

    /// <summary>Whether the view covers the whole of a window of that size, with no bars.</summary>
    public bool FillsWindow(int windowWidth, int windowHeight) => X <= 0 && Y <= 0 && Width >= windowWidth && Height >= windowHeight;

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
