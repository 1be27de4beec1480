using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A screen element (a counter, a corner button) that world labels marked <see cref="SeeThrough"/>
/// fade behind while they overlap it on the screen: a label half under a button reads as neither.
/// </summary>
public sealed class KeepClear : Component
{
    protected internal override void OnEnable() => Node.Scene.AddKeptClear(this);

    protected internal override void OnDisable() => Node.Scene.RemoveKeptClear(this);

    /// <summary>Frames between two measurings of the boxes: screen elements seldom move.</summary>
    public const int BoxFrames = 4;

    // Shared by every label that looks: measuring the elements was most of the labels' cost.
    private static readonly List<(Vector2 Lo, Vector2 Hi)> SharedBoxes = new();
    private static int _boxFrame = int.MinValue;
    private static Scene? _boxScene;

    /// <summary>The screen boxes of what the scene's elements kept clear show, measured again every few frames.</summary>
    public static IReadOnlyList<(Vector2 Lo, Vector2 Hi)> Boxes(Scene scene)
    {
        if (Time.FrameCount - _boxFrame < BoxFrames && Time.FrameCount >= _boxFrame && _boxScene == scene) return SharedBoxes;
        _boxFrame = Time.FrameCount;
        _boxScene = scene;
        SharedBoxes.Clear();
        var clear = scene.KeptClear;
        for (int c = 0; c < clear.Count; c++)
            if (clear[c].ScreenBox(out var lo, out var hi)) SharedBoxes.Add((lo, hi));
        return SharedBoxes;
    }

    /// <summary>
    /// The screen box (pixels from the bottom left) round what it shows now: its own rect when it
    /// draws an image or a text, else the rects of its children that show (a strip of rows with
    /// none running shows nothing); false when nothing shows.
    /// </summary>
    public bool ScreenBox(out Vector2 lo, out Vector2 hi)
    {
        lo = new Vector2(float.MaxValue);
        hi = new Vector2(float.MinValue);
        Gather(Node, ref lo, ref hi);
        return lo.X <= hi.X;
    }

    private static void Gather(Node node, ref Vector2 lo, ref Vector2 hi)
    {
        if (node.GetComponent<Image>() is { IsActiveAndEnabled: true } || node.GetComponent<Text>() is { IsActiveAndEnabled: true })
        {
            var (boxLo, boxHi) = UIMath.ScreenBox(node);
            lo = Vector2.Min(lo, boxLo);
            hi = Vector2.Max(hi, boxHi);
            return;
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf) Gather(child, ref lo, ref hi);
        }
    }
}
