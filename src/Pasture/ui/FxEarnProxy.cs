using System.Globalization;
using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The floating earn label shown where money is made: "+" and the gain, with a multiplier mark
/// while a boost doubles it. It rises for its two-second life, then goes back to the pool.
/// </summary>
public sealed class FxEarnProxy : Component
{
    public const string PoolName = "Particle/FxEarn";
    public const string CashIcon = "Gold coins";
    public const string ProductCoinIcon = "productcoin";
    private const float RiseHeight = 1.2f;

    public Animator? animEarn;
    public Text? txtEarn;
    public Image? srIcon;
    public bool canUse = true;
    /// <summary>The gain and multiplier the text was last set for; none before the first use.</summary>
    public double? lastGain;
    public float? lastMul;
    public float curTime;
    public float waitTime = 2f;

    private bool bound;
    private string? shownIcon;

    /// <summary>Takes a label from the pool, places it and shows the gain; nothing when the pool has none.</summary>
    public static void Show(Vector3 position, double gain, string icon, float mul)
    {
        var node = ObjectPool.Instance.Get(PoolName, false);
        if (node == null) return;
        var fx = node.GetComponent<FxEarnProxy>() ?? node.AddComponent<FxEarnProxy>();
        node.Position = position;
        fx.Init();
        fx.Use(gain, icon, mul);
    }

    public void Init()
    {
        if (bound) return;
        bound = true;
        animEarn = GetComponent<Animator>();
        txtEarn = Util.GetChildControl<Text>(Node, "Quantity");
        srIcon = Util.GetChildControl<Image>(Node, "Quantity/icon");
        var face = GetComponent<FaceCamera>();
        if (face != null) face.ViewCamera ??= Camera.Main;
    }

    public void Use(double gain, string iconStr, float mul)
    {
        // Gain and multiplier are compared apart: 1500 x2 and 3000 x1 make the same product, not the same text.
        if (gain != lastGain || mul != lastMul)
        {
            lastGain = gain;
            lastMul = mul;
            string text = "+" + AcNumMgr.ACNum(gain, false, 3);
            if (mul > 1) text += string.Format(CultureInfo.InvariantCulture, " <size=0.33>x{0}</size>", (int)mul);
            if (txtEarn != null) txtEarn.Value = text;
        }
        curTime = 0;
        canUse = false;
        if (iconStr != shownIcon)
        {
            shownIcon = iconStr;
            Util.SetSprite(srIcon, iconStr, "UI", false);
        }
        Node.SetActive(true);
        Tween.Move(Node, Node.Position + new Vector3(0, RiseHeight, 0), waitTime);
    }

    protected override void Update()
    {
        if (canUse) return;
        curTime += Time.deltaTime;
        if (curTime < waitTime) return;
        canUse = true;
        curTime = 0;
        Recycle();
    }

    public void Recycle() => ObjectPool.Instance.Recycle(Node, false);
}
