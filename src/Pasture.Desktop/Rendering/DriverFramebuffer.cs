using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The OpenGL framebuffer calls Raylib's wrapper does not offer with the formats they need: its
/// depth targets take whatever depth format the driver picks, and a copy of depth between two
/// framebuffers needs the same format on both sides. The entry points are the ones Raylib's own
/// loader found for the window's context, so they belong to it on every system. Where one is
/// missing (an OpenGL before 4.5 without clip control, for one), <see cref="Available"/> is false
/// and nothing here may be called.
/// </summary>
public static unsafe class DriverFramebuffer
{
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;
    public const uint Rgba8 = 0x8058, Rgb8 = 0x8051, Depth24Stencil8 = 0x88F0, Depth24 = 0x81A6, Depth16 = 0x81A5, Depth32 = 0x81A7;
    public const uint ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00, DepthStencilAttachment = 0x821A;
    private const uint Texture2D = 0x0DE1, Bgra = 0x80E1, Rgb = 0x1907, UnsignedByte = 0x1401;
    private const uint Complete = 0x8CD5, Nearest = 0x2600, SampleBuffers = 0x80A8;
    private const uint BackLeft = 0x0402, DepthBuffer = 0x1801, StencilBuffer = 0x1802;
    private const uint LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, MinusOneToOne = 0x935E;
    private const uint AlphaSize = 0x8215, DepthSize = 0x8216, StencilSize = 0x8217;

    private static bool s_read;
    private static delegate* unmanaged<int, uint*, void> s_genFramebuffers;
    private static delegate* unmanaged<int, uint*, void> s_deleteFramebuffers;
    private static delegate* unmanaged<uint, uint, void> s_bindFramebuffer;
    private static delegate* unmanaged<int, uint*, void> s_genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> s_deleteRenderbuffers;
    private static delegate* unmanaged<uint, uint, void> s_bindRenderbuffer;
    private static delegate* unmanaged<uint, uint, int, int, void> s_renderbufferStorage;
    private static delegate* unmanaged<uint, uint, uint, uint, void> s_framebufferRenderbuffer;
    private static delegate* unmanaged<uint, uint> s_checkFramebufferStatus;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> s_blitFramebuffer;
    private static delegate* unmanaged<uint, uint, uint, int*, void> s_getAttachmentParameter;
    private static delegate* unmanaged<uint, int*, void> s_getIntegerv;
    private static delegate* unmanaged<uint> s_getError;
    private static delegate* unmanaged<uint, uint, void> s_clipControl;
    private static delegate* unmanaged<int, uint*, void> s_genTextures;
    private static delegate* unmanaged<int, uint*, void> s_deleteTextures;
    private static delegate* unmanaged<uint, uint, void> s_bindTexture;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> s_texImage2D;
    private static delegate* unmanaged<uint, uint, uint, uint, int, void> s_framebufferTexture2D;

    /// <summary>Whether every call below was found; read once a window's context is current.</summary>
    public static bool Available
    {
        get
        {
            if (!s_read) Read();
            return s_blitFramebuffer != null;
        }
    }

    /// <summary>What the window's own framebuffer holds: multisampled or not, alpha or not, its depth and stencil bits.</summary>
    public static (bool Multisampled, bool Alpha, int DepthBits, int StencilBits) Window()
    {
        int samples = 0, alpha = 0, depth = 0, stencil = 0;
        s_bindFramebuffer(Framebuffer, 0);
        s_getIntegerv(SampleBuffers, &samples);
        s_getAttachmentParameter(DrawFramebuffer, BackLeft, AlphaSize, &alpha);
        s_getAttachmentParameter(DrawFramebuffer, DepthBuffer, DepthSize, &depth);
        s_getAttachmentParameter(DrawFramebuffer, StencilBuffer, StencilSize, &stencil);
        return s_getError() == 0 ? (samples > 0, alpha > 0, depth, stencil) : (true, false, 0, 0);
    }

    /// <summary>A framebuffer of one colour and one depth (and stencil) renderbuffer, or zero where the driver refuses it.</summary>
    public static (uint Framebuffer, uint Color, uint Depth) Create(int width, int height, uint colorFormat, uint depthFormat, uint depthAttachment)
    {
        uint fbo = 0, color = 0, depth = 0;
        s_genFramebuffers(1, &fbo);
        s_genTextures(1, &color);
        s_genRenderbuffers(1, &depth);
        s_bindTexture(Texture2D, color);
        // In the byte order of a window's buffer, which spares a driver a conversion on the copy.
        s_texImage2D(Texture2D, 0, (int)colorFormat, width, height, 0, colorFormat == Rgba8 ? Bgra : Rgb, UnsignedByte, null);
        s_bindTexture(Texture2D, 0);
        s_bindRenderbuffer(Renderbuffer, depth);
        s_renderbufferStorage(Renderbuffer, depthFormat, width, height);
        s_bindRenderbuffer(Renderbuffer, 0);
        s_bindFramebuffer(Framebuffer, fbo);
        s_framebufferTexture2D(Framebuffer, ColorAttachment, Texture2D, color, 0);
        s_framebufferRenderbuffer(Framebuffer, depthAttachment, Renderbuffer, depth);
        bool complete = s_checkFramebufferStatus(Framebuffer) == Complete;
        s_bindFramebuffer(Framebuffer, 0);
        if (s_getError() == 0 && complete) return (fbo, color, depth);
        Delete(fbo, color, depth);
        return (0, 0, 0);
    }

    public static void Delete(uint framebuffer, uint color, uint depth)
    {
        s_deleteFramebuffers(1, &framebuffer);
        s_deleteTextures(1, &color);
        s_deleteRenderbuffers(1, &depth);
    }

    /// <summary>Makes the framebuffer (zero: the window's) the one drawn into and read from.</summary>
    public static void Bind(uint framebuffer) => s_bindFramebuffer(Framebuffer, framebuffer);

    /// <summary>
    /// Copies a rect of the framebuffer, held upside down, into the same-sized rect of the window
    /// the right way up; false if the driver refused. Mesa keeps a window's rows top first, so a
    /// picture held upside down is laid out as the window is, and its depth goes over as a plain
    /// copy of memory instead of being drawn pixel by pixel.
    /// </summary>
    public static bool CopyToWindow(uint framebuffer, int width, int height, int x, int y, uint mask)
    {
        s_bindFramebuffer(ReadFramebuffer, framebuffer);
        s_bindFramebuffer(DrawFramebuffer, 0);
        s_blitFramebuffer(0, height, width, 0, x, y, x + width, y + height, mask, Nearest);
        s_bindFramebuffer(Framebuffer, 0);
        return s_getError() == 0;
    }

    /// <summary>
    /// Puts the origin of the pixels drawn at the top left (true) or, as usual, the bottom left:
    /// drawn so, a picture lies upside down in memory, with the same pixels, edges and faces.
    /// </summary>
    public static void OriginAtTop(bool top) => s_clipControl(top ? UpperLeft : LowerLeft, MinusOneToOne);

    /// <summary>Throws away any error the driver holds, so the next check sees only its own call.</summary>
    public static void ClearErrors()
    {
        for (int i = 0; i < 16 && s_getError() != 0; i++) { }
    }

    private static void Read()
    {
        s_read = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return;
        s_genFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glGenFramebuffers");
        s_deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glDeleteFramebuffers");
        s_bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Entry(raylib, "glBindFramebuffer");
        s_genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glGenRenderbuffers");
        s_deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glDeleteRenderbuffers");
        s_bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Entry(raylib, "glBindRenderbuffer");
        s_renderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Entry(raylib, "glRenderbufferStorage");
        s_framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Entry(raylib, "glFramebufferRenderbuffer");
        s_checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Entry(raylib, "glCheckFramebufferStatus");
        s_getAttachmentParameter = (delegate* unmanaged<uint, uint, uint, int*, void>)Entry(raylib, "glGetFramebufferAttachmentParameteriv");
        s_getIntegerv = (delegate* unmanaged<uint, int*, void>)Entry(raylib, "glGetIntegerv");
        s_getError = (delegate* unmanaged<uint>)Entry(raylib, "glGetError");
        var clipControl = Entry(raylib, "glClipControl");
        s_clipControl = (delegate* unmanaged<uint, uint, void>)(clipControl != null ? clipControl : FromDriver("glClipControl"));
        s_genTextures = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glGenTextures");
        s_deleteTextures = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glDeleteTextures");
        s_bindTexture = (delegate* unmanaged<uint, uint, void>)Entry(raylib, "glBindTexture");
        s_texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Entry(raylib, "glTexImage2D");
        s_framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Entry(raylib, "glFramebufferTexture2D");
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry(raylib, "glBlitFramebuffer");
        bool all = s_genFramebuffers != null && s_deleteFramebuffers != null && s_bindFramebuffer != null &&
                   s_genRenderbuffers != null && s_deleteRenderbuffers != null && s_bindRenderbuffer != null &&
                   s_renderbufferStorage != null && s_framebufferRenderbuffer != null && s_checkFramebufferStatus != null &&
                   s_getAttachmentParameter != null && s_getIntegerv != null && s_getError != null &&
                   s_clipControl != null && s_genTextures != null && s_deleteTextures != null && s_bindTexture != null && s_texImage2D != null && s_framebufferTexture2D != null;
        if (all) s_blitFramebuffer = blit;
    }

    // Raylib's loader keeps each entry point in an exported variable named after the call.
    private static void* Entry(IntPtr raylib, string name) =>
        NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) ? *(void**)slot : null;

    // Calls newer than Raylib's loader knows come from the system's own look-up for the current context.
    private static void* FromDriver(string name)
    {
        string lookUp = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        foreach (var library in DriverFlush.Libraries())
        {
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, lookUp, out var find)) continue;
            var text = Marshal.StringToHGlobalAnsi(name);
            try
            {
                return ((delegate* unmanaged<IntPtr, void*>)find)(text);
            }
            finally
            {
                Marshal.FreeHGlobal(text);
            }
        }
        return null;
    }
}
