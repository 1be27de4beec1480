using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Root of a UI tree and one drawing layer. Every UI node belongs to the nearest canvas on its
/// own node or above it; a canvas inside another is a layer of its own. Screen-space canvases
/// cover the screen (their own transform is not used) and are drawn and hit in order of
/// <see cref="SortingOrder"/> (higher in front; equal orders by creation). World-space canvases
/// sit at their node's pose and are drawn with the 3D scene.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;
    private float _worldScale = 0.01f;
    private bool _screenSized;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => Set(ref _renderMode, value);
    }

    public int SortingOrder { get; set; }

    /// <summary>World units per UI unit of a world-space canvas.</summary>
    public float WorldScale
    {
        get => _worldScale;
        set => Set(ref _worldScale, value);
    }

    /// <summary>
    /// Rises whenever something drawn in the canvas may have changed: a text, a colour, a fill, a
    /// rect, a node's pose, activity, order or parent, a component enabled, added or removed. A
    /// drawing of the canvas keyed on it (and on where the canvas stands) stays good while it holds.
    /// </summary>
    public int Version { get; private set; }

    internal void Touch() => Version++;

    /// <summary>
    /// A world-space label that keeps its size on the screen, however near or far it stands and
    /// however the camera zooms: one of its UI units is <see cref="UIMath.LabelPixelsPerUnit"/>
    /// pixels, so its text reads the same everywhere and grows with the player's size of the UI.
    /// <see cref="WorldScale"/> is not used.
    /// </summary>
    public bool ScreenSized
    {
        get => _screenSized;
        set => Set(ref _screenSized, value);
    }

    /// <summary>World units per UI unit now: the fixed scale, or for a screen-sized label the one its distance from the camera asks for.</summary>
    public float CurrentWorldScale
    {
        get
        {
            if (!ScreenSized || ViewCamera is not { } camera || DeviceSettings.ScreenHeight <= 0) return WorldScale;
            float depth = Vector3.Dot(Node.Position - camera.Node.Position, camera.Node.Forward);
            float worldPerPixel = 2f * MathF.Max(depth, camera.Near) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / DeviceSettings.ScreenHeight;
            return worldPerPixel * UIMath.LabelPixelsPerUnit;
        }
    }

    /// <summary>Camera that views a world-space canvas; null means <see cref="Camera.Main"/>.</summary>
    public Camera? EventCamera { get; set; }

    public bool IsScreenSpace => RenderMode == CanvasRenderMode.ScreenSpace;

    /// <summary>The camera a world-space canvas is seen through, or null when there is none.</summary>
    public Camera? ViewCamera => EventCamera is { IsActiveAndEnabled: true } cam ? cam : Camera.Main;

    /// <summary>The canvas the node belongs to: its own, else the nearest above it.</summary>
    public static Canvas? Of(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            var canvas = n.GetComponent<Canvas>();
            if (canvas != null && !canvas.IsDestroyed) return canvas;
        }
        return null;
    }

    /// <summary>Active canvases of one render mode in drawing order (back to front).</summary>
    public static void Collect(CanvasRenderMode mode, List<Canvas> into)
    {
        into.Clear();
        // Indexed: enumerating the read-only list would allocate on every call.
        var all = Scene.Active.AllCanvases;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is { IsActiveAndEnabled: true } canvas && canvas.RenderMode == mode) into.Add(canvas);
        // List.Sort is not stable; creation order breaks ties so equal layers keep a fixed order.
        into.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order));
    }
}
