using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// A canvas's triangles as they were last painted, with what they were painted from: the
/// canvas's version, where it stood and how it was seen. While all of it holds, the next frame
/// draws the same triangles again without walking the canvas or painting a thing.
/// </summary>
public sealed class PaintedCanvas(Canvas canvas)
{
    public Canvas Canvas { get; } = canvas;

    /// <summary>What a canvas's painting depends on besides its own contents.</summary>
    public readonly record struct Key(int Version, UIPlacement Placement, Matrix4x4 ToView, float PixelsPerUnit, float Alpha,
        int ScreenWidth, int ScreenHeight, float UiScale);

    private Key _key;

    internal UiBatch.Corner[] Corners = new UiBatch.Corner[256];

    internal int Count;

    /// <summary>Runs of the same texture in order, as the batch drew them: texture and corners.</summary>
    internal readonly List<(uint Texture, int Corners)> Runs = new();

    /// <summary>Whether the triangles kept are those of the key (false: none kept, or the canvas draws what changes by itself).</summary>
    public bool Holds { get; private set; }

    /// <summary>The last element that hides the whole view when the canvas is the screen's, or -1.</summary>
    public int Cover { get; set; } = -1;

    public bool Matches(in Key key) => Holds && _key == key;

    /// <summary>Keeps nothing: the next frame paints the canvas afresh.</summary>
    public void Forget() => Holds = false;

    internal void Kept(in Key key)
    {
        _key = key;
        Holds = true;
    }

    /// <summary>The drawing conditions of a canvas now: its version and placement, the map to the view and how it is seen.</summary>
    public static Key KeyOf(Canvas canvas, in Matrix4x4 toView, float pixelsPerUnit, float alpha) =>
        new(canvas.Version, UITree.Placement(canvas), toView, pixelsPerUnit, alpha,
            DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight, DeviceSettings.UiScale);
}
