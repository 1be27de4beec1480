namespace Pasture.Desktop.Rendering;

/// <summary>
/// An offscreen colour and depth picture the size of the game view, in the formats of the
/// window's own buffers, so that copying it into the window moves its pixels and depths as they
/// are. None can be made for a multisampled window (a multisampled window takes no copy of a plain
/// picture) or where the driver lacks the calls or refuses the formats.
/// </summary>
public sealed class OffscreenTarget : IDisposable
{
    /// <summary>The log line that says a picture will not be kept, and why.</summary>
    public const string Unused = "The scene draws its still shapes every frame: ";

    private readonly Action<Engine.LogLevel, string> _report;
    private uint _framebuffer, _color, _depth;
    private uint _colorFormat, _depthFormat, _depthAttachment, _copyMask;
    private bool _usable;

    /// <param name="report">Where it says, once, that it cannot be used.</param>
    /// <remarks>Made with the window's context current: it reads the window's buffers at once.</remarks>
    public OffscreenTarget(Action<Engine.LogLevel, string> report)
    {
        _report = report;
        Check();
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Whether the target exists at that size now, made or remade if needed.</summary>
    public bool Ready(int width, int height)
    {
        if (!_usable) return false;
        if (_framebuffer != 0 && width == Width && height == Height) return true;
        Release();
        (_framebuffer, _color, _depth) = DriverFramebuffer.Create(width, height, _colorFormat, _depthFormat, _depthAttachment);
        if (_framebuffer == 0)
        {
            GiveUp("the driver refused a picture in the window's formats");
            return false;
        }
        (Width, Height) = (width, height);
        return true;
    }

    /// <summary>
    /// Draws go to the target from now until <see cref="EndDrawing"/>, upside down in memory as a
    /// window's rows are in Mesa's, so it draws exactly the pixels the window would get.
    /// </summary>
    public void BeginDrawing()
    {
        DriverFramebuffer.Bind(_framebuffer);
        DriverFramebuffer.OriginAtTop(true);
    }

    public static void EndDrawing()
    {
        DriverFramebuffer.OriginAtTop(false);
        DriverFramebuffer.Bind(0);
    }

    /// <summary>Copies colour and depth into the window, the right way up, with the picture's corner at (x, y) from the bottom left; false (and no more use) if the driver refused.</summary>
    public bool CopyToWindow(int x, int y)
    {
        if (DriverFramebuffer.CopyToWindow(_framebuffer, Width, Height, x, y, _copyMask)) return true;
        GiveUp("the driver refused to copy its picture");
        Release();
        return false;
    }

    private void Check()
    {
        if (!DriverFramebuffer.Available)
        {
            GiveUp("the driver lacks the calls for a kept picture");
            return;
        }
        DriverFramebuffer.ClearErrors();
        var (multisampled, alpha, depthBits, stencilBits) = DriverFramebuffer.Window();
        if (multisampled)
        {
            // A multisampled window takes no copy of a plain picture, and multisampling is a
            // choice for graphics cards, which draw the still shapes quickly anyway.
            GiveUp("the window is multisampled");
            return;
        }
        _colorFormat = alpha ? DriverFramebuffer.Rgba8 : DriverFramebuffer.Rgb8;
        _copyMask = DriverFramebuffer.ColorBit | DriverFramebuffer.DepthBit;
        (_depthFormat, _depthAttachment) = (depthBits, stencilBits) switch
        {
            (24, 8) => (DriverFramebuffer.Depth24Stencil8, DriverFramebuffer.DepthStencilAttachment),
            (24, 0) => (DriverFramebuffer.Depth24, DriverFramebuffer.DepthAttachment),
            (16, 0) => (DriverFramebuffer.Depth16, DriverFramebuffer.DepthAttachment),
            (32, 0) => (DriverFramebuffer.Depth32, DriverFramebuffer.DepthAttachment),
            _ => (0u, 0u),
        };
        if (_depthFormat == 0)
        {
            GiveUp($"no picture matches the window's {depthBits}-bit depth and {stencilBits}-bit stencil");
            return;
        }
        // Depth and stencil share their words: copied together they are one plain copy.
        if (stencilBits > 0) _copyMask |= DriverFramebuffer.StencilBit;
        _usable = true;
    }

    private void GiveUp(string why)
    {
        _usable = false;
        _report(Engine.LogLevel.Info, Unused + why);
    }

    private void Release()
    {
        if (_framebuffer != 0) DriverFramebuffer.Delete(_framebuffer, _color, _depth);
        _framebuffer = _color = _depth = 0;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
