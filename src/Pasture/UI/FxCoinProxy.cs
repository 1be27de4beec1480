using System.Numerics;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// One flying coin: it bursts out to a point on a circle round its start, then homes in on its
/// target and goes back to the pool. Distances are UI units; one scatter unit is
/// <see cref="UnitsPerRadius"/> UI units, and each leg is capped so a whole flight stays well
/// under a second on any view.
/// </summary>
public sealed class FxCoinProxy : Component
{
    public const float UnitsPerRadius = 100f;
    public const float MaxBurstSeconds = 0.25f;
    public const float MaxHomeSeconds = 0.45f;

    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tween? tweener;

    /// <summary>Homing speed in hundreds of UI units per second.</summary>
    public float speed = 10f;

    public void Init(string iconStr)
    {
        imgCoin ??= Util.GetChildControl<Image>(Node, "imgIcon");
        if (imgCoin != null) imgCoin.RaycastTarget = false;
        Util.SetSprite(imgCoin, iconStr, "UI", false);
        Node.SetActive(true);
    }

    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size)
    {
        Node.LocalPosition = spawnPos;
        this.spawnPos = spawnPos;
        this.targetPos = targetPos;
        Node.LocalScale = new Vector3(size);
        flyPos = this.spawnPos;
        if (radius != 0f)
        {
            var edge = this.spawnPos + new Vector3(0f, radius * UnitsPerRadius, 0f);
            flyPos = ToolMgr.GetRotPos(edge, this.spawnPos, ToolMgr.RangeWithMax(0, 360), false);
        }
        float seconds = Math.Min(Vector3.Distance(this.spawnPos, flyPos) / UnitsPerRadius * 0.5f, MaxBurstSeconds);
        tweener = Tween.LocalMove(Node, flyPos, seconds).SetUnscaled().OnComplete(Collect);
    }

    public void Collect()
    {
        tweener?.Kill();
        float seconds = Math.Min(Vector3.Distance(Node.LocalPosition, targetPos) / (speed * UnitsPerRadius), MaxHomeSeconds);
        tweener = Tween.LocalMove(Node, targetPos, seconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(Clear);
    }

    public void Clear()
    {
        tweener?.Kill();
        tweener = null;
        ObjectPool.Instance.Recycle(Node, false);
    }
}
