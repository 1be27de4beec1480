using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The settled shapes of a still view drawn once into an offscreen picture of colour and depth,
/// which each frame copies into the window before drawing what moves against its depth. The
/// picture is used only while it shows exactly what this frame would draw: the same view, light
/// and sky, and every shape in it drawn again unchanged. Otherwise it is drawn anew, but only
/// once the view has held still for a frame, so a moving camera draws straight into the window
/// as it would without it.
/// </summary>
public sealed class SettledPicture : IDisposable
{
    /// <summary>A kept picture takes in newly settled shapes at most this often, in frames; meanwhile they are drawn each frame.</summary>
    public const int ArrivalFrames = 30;

    /// <summary>
    /// Whether newly settled shapes, drawn each frame since the picture was kept that many frames
    /// ago, have cost as much as drawing the picture again with them would: only then is it drawn
    /// again, so a trickle of a few arrivals does not redraw every settled shape each time.
    /// </summary>
    public static bool ArrivalsWorthKeeping(int arriving, int kept, long framesSinceKept) =>
        framesSinceKept >= ArrivalFrames && arriving * framesSinceKept >= kept + arriving;

    /// <summary>Everything besides the shapes that a picture depends on.</summary>
    public readonly record struct View(Matrix4x4 ViewProjection, int X, int Y, int Width, int Height,
        Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Engine.Color Sky);

    private readonly OffscreenTarget _target;
    private View _last;
    private View _kept;
    private bool _held;
    private long _frame;
    private long _keptFrame;

    /// <param name="report">Where it says, once, why no picture can be kept, if none can.</param>
    public SettledPicture(Action<Engine.LogLevel, string> report) => _target = new OffscreenTarget(report);

    /// <summary>Which shapes stand still; the batches sort this frame's shapes by it.</summary>
    public SettledShapes Shapes { get; } = new();

    /// <summary>Whether pictures are kept at all; off, every frame is drawn straight into the window.</summary>
    public bool Enabled { get; set; } = true;

    public OffscreenTarget Target => _target;

    /// <summary>After the frame's shapes are sorted: how to draw them. When it says <see cref="ScenePicture.Kept"/>, the settled shapes are the picture's from now on.</summary>
    public ScenePicture Choose(in View view)
    {
        _frame++;
        bool steady = view == _last;
        _last = view;
        if (!Enabled || !_target.Ready(view.Width, view.Height))
        {
            Drop();
            return ScenePicture.Direct;
        }
        bool intact = _held && view == _kept && Shapes.KeptIntact;
        if (intact && !ArrivalsWorthKeeping(Shapes.Arriving, Shapes.KeptCount, _frame - _keptFrame)) return ScenePicture.Reused;
        if (steady && Shapes.KeptCount + Shapes.Arriving > 0)
        {
            Shapes.Keep();
            (_held, _kept, _keptFrame) = (true, view, _frame);
            return ScenePicture.Kept;
        }
        if (intact) return ScenePicture.Reused;
        Drop();
        return ScenePicture.Direct;
    }

    /// <summary>The picture could not be copied: it is gone, and no more are kept.</summary>
    public void Lost() => Drop();

    private void Drop()
    {
        _held = false;
        Shapes.Drop();
    }

    public void Dispose() => _target.Dispose();
}
