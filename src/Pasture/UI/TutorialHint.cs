using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.World;

namespace Pasture.UI;

/// <summary>
/// The play screen's voice of the tutorial: one short line for the step at the bottom of the view,
/// and, while the step's target lies beyond the view's edges, an arrow at the edge pointing at it.
/// While the player learns to walk, the guide's drag hand sits on the way from the keeper to the
/// first pad, so dragging toward it walks him there. The lines are scene data, one per step.
/// </summary>
public sealed class TutorialHint : Component
{
    /// <summary>The line of each step, by step number; scene data.</summary>
    public List<string> Texts = new();

    /// <summary>The drag hand, from the play screen's root; scene data.</summary>
    public string HandPath = "Guide";

    /// <summary>How far from the keeper, in UI units, the hand draws its figure.</summary>
    public float HandReach = 230f;

    /// <summary>UI units the hand's figure keeps its middle from the side and the bottom edges: its loops and the finger fit inside.</summary>
    public static readonly Vector2 HandMargin = new(190f, 140f);

    /// <summary>UI units the edge arrow keeps from the left and right, the top and the bottom edges.</summary>
    public Vector2 EdgeInset = new(70f, 150f);

    /// <summary>UI units kept free at the top for the counters and buttons there.</summary>
    public float TopInset = 270f;

    public Text? TxtHint;
    public Node? Hint;
    public Node? EdgeArrow;
    private Node? _hand;
    private int _shown = int.MinValue;

    protected override void Awake()
    {
        Hint = Node.Find("hint");
        TxtHint = Hint?.Find("txtHint")?.GetComponent<Text>();
        EdgeArrow = Node.Find("EdgeArrow");
        _hand = Node.Parent?.Find(HandPath);
        EdgeArrow?.SetActive(false);
    }

    protected override void Update()
    {
        var tracker = TutorialTracker.Current;
        int step = TutorialMgr.Instance.InTutorial() ? tracker?.HintStep ?? (int)TutorialMgr.Instance.curTutorialType : -1;
        ShowLine(step);
        var camera = CameraCtrl.Instance.m_camera;
        bool pointing = step >= 0 && tracker is { HasTarget: true } && camera != null;
        if (!pointing)
        {
            SetShown(EdgeArrow, false);
            return;
        }
        var target = Project(tracker!.Target, camera!);
        var keeper = PlayerMgr.Instance.moveProxy;
        var from = keeper != null ? Project(keeper.Node.Position, camera!) : Vector2.Zero;
        PlaceHand(from, target);
        PlaceEdgeArrow(from, target);
    }

    private void ShowLine(int step)
    {
        if (step == _shown) return;
        _shown = step;
        bool shown = step >= 0 && step < Texts.Count && Texts[step].Length > 0;
        SetShown(Hint, shown);
        if (shown && TxtHint != null) TxtHint.Value = Texts[step];
    }

    // The hand draws between the keeper and the pad, never farther out than the pad itself.
    private void PlaceHand(Vector2 from, Vector2 target)
    {
        if (_hand is not { ActiveSelf: true }) return;
        var way = target - from;
        float length = way.Length();
        var at = length < 1f ? from : from + way / length * MathF.Min(HandReach, length);
        _hand.LocalPosition = new Vector3(Inside(at, HandMargin.X, HandMargin.Y), 0f);
    }

    private void PlaceEdgeArrow(Vector2 from, Vector2 target)
    {
        if (EdgeArrow == null) return;
        float halfW = UIMath.UIWidth / 2f, halfH = UIMath.UIHeight / 2f;
        bool inView = target.X >= -halfW && target.X <= halfW && target.Y >= -halfH && target.Y <= halfH;
        SetShown(EdgeArrow, !inView);
        if (inView) return;
        var way = target - from;
        if (way.LengthSquared() < 1f) way = target;
        // Where the line from the keeper toward the target leaves the inset frame of the view.
        float right = halfW - EdgeInset.X, left = -right, top = halfH - TopInset, bottom = -halfH + EdgeInset.Y;
        float t = float.MaxValue;
        if (way.X > 0f) t = MathF.Min(t, (right - from.X) / way.X);
        if (way.X < 0f) t = MathF.Min(t, (left - from.X) / way.X);
        if (way.Y > 0f) t = MathF.Min(t, (top - from.Y) / way.Y);
        if (way.Y < 0f) t = MathF.Min(t, (bottom - from.Y) / way.Y);
        var at = from + way * MathF.Max(t, 0f);
        float bob = 8f * MathF.Sin(Time.RealtimeSinceStartup * MathF.Tau / 0.9f);
        var dir = Vector2.Normalize(way);
        EdgeArrow.LocalPosition = new Vector3(Inside(at + dir * bob, EdgeInset.X, EdgeInset.Y), 0f);
        float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI - 90f;
        EdgeArrow.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private Vector2 Inside(Vector2 p, float marginX, float marginY)
    {
        float halfW = UIMath.UIWidth / 2f - marginX, halfH = UIMath.UIHeight / 2f;
        return new Vector2(Math.Clamp(p.X, -halfW, halfW), Math.Clamp(p.Y, -halfH + marginY, halfH - MathF.Max(marginY, TopInset)));
    }

    // A point behind the camera comes out mirrored; turned back, it still gives the right side.
    private static Vector2 Project(Vector3 world, Camera camera)
    {
        var ui = UIMath.WorldToUI(world, camera);
        float depth = camera.WorldToScreenPoint(world).Z;
        return depth < 0f ? -new Vector2(ui.X, ui.Y) : new Vector2(ui.X, ui.Y);
    }

    private static void SetShown(Node? node, bool shown)
    {
        if (node != null && node.ActiveSelf != shown) node.SetActive(shown);
    }
}
