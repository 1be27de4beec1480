using System.Collections;
using System.Numerics;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The flying reward: a bonus icon that glides in, hovers between a few points for 30 seconds
/// and leaves, offering the reward window when pressed. Its points are in hover units from the
/// middle of the play screen, each <see cref="UnitScale"/> UI units across and at most as much
/// upward: less on a view too low for its highest wave to stay under the counters and buttons of
/// the top band above it, which it never covers. It comes in and goes out beyond the side edge.
/// </summary>
public sealed class FlyRewardProxy : Component
{
    public const float ANIM_TIME = 4.0f;
    public const float WAIT_TIME = 3.0f;

    public int dir = 1;
    public float startTime;
    public Button? btnReward;
    public Vector3 spawnPos = new(4f, 0f, 100f);
    public Vector3 repePos = new(2f, 3f, 100f);
    public Vector3 offsetPos;
    public Tween? moveTW;
    // Pooled, so the hover allocates nothing: only the handle may be kept past the tween's end.
    public TweenHandle repeTW;
    public bool isRecycle;
    public float REWARD_DISAPPEAR_TIME = 30f;
    public List<Vector3> posList = new() { new(2f, 3f, 100f), new(0f, 0f, 100f), new(2f, -3f, 100f) };
    public FrameTask? coDelay;
    public ADRewardType curRewardType;

    private static readonly WaitForSeconds HoverWait = new(ANIM_TIME + WAIT_TIME);
    private const int PathPoints = 5;
    private readonly Vector3[] _path = new Vector3[PathPoints];
    private readonly Action _hide;

    public FlyRewardProxy() => _hide = () => Node.SetActive(false);
    public readonly List<Node> rewardModelList = new();
    public bool inFly;

    /// <summary>UI units per hover unit.</summary>
    public float UnitScale = 100f;

    /// <summary>The play screen's band of counters and buttons along the top, from the reward's parent.</summary>
    public string TopBandPath = "Top";

    /// <summary>UI units kept free between the reward's hit area and the top band.</summary>
    public const float BandGap = 8f;

    /// <summary>How far beyond the side edge, in UI units, it comes in and goes out.</summary>
    public const float OffEdge = 120f;

    public void Init()
    {
        btnReward = Node.Find("Button")?.GetComponent<Button>();
        var fly = Node.Find("Button/fly");
        if (fly != null) rewardModelList.AddRange(fly.Children);
        Node.SetActive(false);
        spawnPos += offsetPos;
        repePos += offsetPos;
        for (int i = 0; i < posList.Count; i++) posList[i] += offsetPos;
        InitMsg();
    }

    public void InitMsg() => Listening.On();

    public void ClearMsg() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners().Click(btnReward, OnRewardClick);

    /// <summary>Shows the reward; without income it declines, and says so, so the next offer is scheduled.</summary>
    public void Show(ADRewardType type)
    {
        if (NestMgr.Instance.secondIncome <= 0)
        {
            Send.SendMsg(SendType.HideFlyReward, Array.Empty<object>());
            return;
        }
        curRewardType = type;
        inFly = true;
        string shown = type == ADRewardType.FlyCoin ? "Bonus_3" : "Bonus_2";
        foreach (var model in rewardModelList) model.SetActive(model.Name == shown);
        Node.SetActive(true);
        Reset();
    }

    public void Reset()
    {
        RandomPos();
        isRecycle = false;
        Node.LocalPosition = OffScreen(spawnPos);
        dir = 1;
        startTime = Time.Elapsed;
        moveTW = Tween.LocalMove(Node, ToUI(repePos), 2.0f).SetEase(Ease.InOutQuad).OnComplete(RepeMove);
    }

    /// <summary>The next leg of the hover; the hover task, started by the first leg, calls it every 7 s after.</summary>
    public void RepeMove()
    {
        RandomPos();
        dir = -dir;
        GetMovePath(FromUI(Node.LocalPosition), new Vector3(repePos.X * dir, repePos.Y, repePos.Z), _path);
        repeTW = TweenPool.LocalPath(Node, ToUI(_path), ANIM_TIME).SetEase(Ease.InOutQuad).Handle;
        // One task for the whole hover, not one a leg: a leg then allocates nothing.
        if (coDelay is { IsDone: false }) return;
        coDelay = CoDelegator.Instance.StartTask(CoRepeMove(), nameof(CoRepeMove));
    }

    public IEnumerator CoRepeMove()
    {
        while (true)
        {
            yield return HoverWait;
            RepeMove();
        }
    }

    /// <summary>A hover point other than the current one; with fewer than two distinct points it keeps the current one.</summary>
    public void RandomPos()
    {
        bool other = false;
        foreach (var p in posList) other |= p != repePos;
        if (!other) return;
        Vector3 next;
        do next = posList[GameRandom.Range(0, posList.Count)];
        while (next == repePos);
        repePos = next;
    }

    /// <summary>n points from start to end along a gentle wave, in hover units.</summary>
    public static Vector3[] GetMovePath(Vector3 start, Vector3 end, int n)
    {
        var points = new Vector3[n];
        GetMovePath(start, end, points);
        return points;
    }

    /// <summary>As the array form, with n the length of <paramref name="points"/>, written into them.</summary>
    public static void GetMovePath(Vector3 start, Vector3 end, Span<Vector3> points)
    {
        int n = points.Length;
        if (n == 0) return;
        points[0] = new Vector3(start.X, start.Y * 1.2f, start.Z);
        for (int i = 1; i < n; i++)
            points[i] = new Vector3(points[i - 1].X + (end.X - start.X) / n, start.Y * 1.2f + GetRamdomLength(i), 100f);
        points[n - 1] = end;
    }

    public static float GetRamdomLength(int i) =>
        i % 2 == 1 ? GameRandom.Range(0.05f, 0.15f) : GameRandom.Range(-0.15f, -0.05f);

    protected override void Update()
    {
        if (!inFly || isRecycle || Time.Elapsed - startTime < REWARD_DISAPPEAR_TIME) return;
        isRecycle = true;
        inFly = false;
        StopAnim();
        RecycleMove();
        Send.SendMsg(SendType.HideFlyReward, Array.Empty<object>());
    }

    public void RecycleMove()
    {
        var end = new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z);
        GetMovePath(FromUI(Node.LocalPosition), end, _path);
        var path = ToUI(_path);
        path[^1] = OffScreen(end);
        repeTW = TweenPool.LocalPath(Node, path, 2.0f).SetEase(Ease.InOutQuad).OnComplete(_hide).Handle;
    }

    public void OnRewardClick()
    {
        inFly = false;
        StopAnim();
        Node.SetActive(false);
        Send.SendMsg(SendType.HideFlyReward, Array.Empty<object>());
        ADRewardWindow.OpenWindow(curRewardType, false);
    }

    public void StopAnim()
    {
        moveTW?.Kill();
        repeTW.Kill();
        if (coDelay != null) CoDelegator.Instance.StopTask(coDelay);
        coDelay = null;
    }

    public void Recycle()
    {
        StopAnim();
        RecycleMove();
    }

    public void SetRotation(int dir)
    {
    }

    private float UpScale
    {
        get
        {
            float half = btnReward != null ? UIRect.Of(btnReward.Node).RectSize.Y / 2f : 0f;
            float reach = repePos.Y, across = MathF.Abs(repePos.X);
            foreach (var p in posList)
            {
                reach = MathF.Max(reach, p.Y);
                across = MathF.Max(across, MathF.Abs(p.X));
            }
            // The path waves up to a fifth above its start and 0.15 more (GetMovePath).
            reach = reach * 1.2f + 0.15f;
            float room = Ceiling(across * UnitScale + half) - half - BandGap;
            return reach <= 0f ? UnitScale : Math.Clamp(room / reach, 0f, UnitScale);
        }
    }

    // The lowest bottom edge of the top band's counters and buttons above the hover's width: on a
    // wide view they sit in the corners, out of its way, and it may rise to the top edge.
    private float Ceiling(float halfWidth)
    {
        float ceiling = UIMath.UIHeight / 2f;
        if (Node.Parent?.Find(TopBandPath) is not { } band) return ceiling;
        for (int i = 0; i < band.ChildCount; i++)
        {
            var part = band.GetChild(i);
            if (!part.ActiveSelf) continue;
            var q = UIMath.CanvasCorners(part);
            if (q.TopRight.X > -halfWidth && q.BottomLeft.X < halfWidth) ceiling = MathF.Min(ceiling, q.BottomLeft.Y);
        }
        return ceiling;
    }

    private Vector3 ToUI(Vector3 p) => new(p.X * UnitScale, p.Y * UpScale, 0f);

    // A spawn point on the side it names, at least a little beyond that edge of the view.
    private Vector3 OffScreen(Vector3 p)
    {
        var ui = ToUI(p);
        float x = MathF.Max(MathF.Abs(ui.X), UIMath.UIWidth / 2f + OffEdge);
        return ui with { X = ui.X < 0f ? -x : x };
    }

    private Vector3[] ToUI(Vector3[] path)
    {
        for (int i = 0; i < path.Length; i++) path[i] = ToUI(path[i]);
        return path;
    }

    private Vector3 FromUI(Vector3 p) => new(p.X / UnitScale, p.Y / UpScale, 100f);
}
