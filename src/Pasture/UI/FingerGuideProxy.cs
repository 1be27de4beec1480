using System.Numerics;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The guide's finger tracing a figure eight: once clockwise round the left circle, then once
/// counter-clockwise round the right one, both of <see cref="radius"/> and touching at the origin,
/// so the motion never jumps. Its pace (degrees per second) is one a player's eye can follow.
/// </summary>
public sealed class FingerGuideProxy : Component
{
    public float speed = 160f;
    public UIRect? teachRT;
    public float radius = 50f;
    public float curAngle;
    public Vector2 circleCenter;
    public TrailRenderer? trailRenderer;
    public int dir = -1;

    protected override void Awake()
    {
        teachRT = Node.Find("imgFinger")?.GetComponent<UIRect>();
        trailRenderer = Util.GetChildControl<TrailRenderer>(Node, "imgFinger/GameObject");
    }

    protected override void OnEnable()
    {
        if (teachRT != null) teachRT.AnchoredPosition = Vector2.Zero;
        curAngle = 0f;
        dir = -1;
        circleCenter = new Vector2(-radius, 0f);
    }

    protected override void OnDisable() => trailRenderer?.Clear();

    protected override void Update()
    {
        if (dir < 0 && curAngle <= -360f)
        {
            curAngle = -180f;
            dir = 1;
            circleCenter.X = -circleCenter.X;
        }
        else if (dir > 0 && curAngle >= 180f)
        {
            curAngle = 0f;
            dir = -1;
            circleCenter.X = -circleCenter.X;
        }
        curAngle += speed * dir * Time.DeltaTime;
        if (teachRT != null) teachRT.AnchoredPosition = GetCirclePoint(curAngle, circleCenter);
    }

    public Vector2 GetCirclePoint(float angle, Vector2 centre)
    {
        float a = angle * MathF.PI / 180f;
        return centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
