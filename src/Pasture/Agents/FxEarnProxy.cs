using System.Globalization;
using System.Numerics;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Agents;

/// <summary>
/// The floating earn label shown where money is made: "+" and the gain, with a multiplier mark
/// while a boost doubles it. It rises for its two-second life, then goes back to the pool.
/// Gains that come quickly at one place never print over each other: a gain of the same kind
/// joins the fresh label there and the label shows the sum; any other label starts above it.
/// </summary>
public sealed class FxEarnProxy : Component
{
    public const string PoolName = "Particle/FxEarn";
    public const string CashIcon = "Gold coins";
    public const string ProductCoinIcon = "productcoin";
    private const float RiseHeight = 1.2f;
    /// <summary>How long after its last gain a label still takes in the next one of its kind.</summary>
    public const float MergeWindow = 0.5f;
    // The label's text box and the icon beside it, in world units, as the camera sees them.
    private const float FootprintWidth = 5.6f;
    private const float FootprintHeight = 1.35f;
    private const float StackGap = 0.05f;

    public Animator? animEarn;
    public Text? txtEarn;
    public Image? srIcon;
    public bool canUse = true;
    /// <summary>The gain and multiplier the text was last set for; none before the first use.</summary>
    public double? LastGain;
    public float? LastMul;
    public float curTime;
    public float waitTime = 2f;

    private static readonly List<FxEarnProxy> Live = new();

    static FxEarnProxy() => SingletonRegistry.Register(Live.Clear);

    private bool _bound;
    private string? _shownIcon;
    private Vector3 _riseTop;
    // Where its last gain was shown from (before any lift clear of other labels).
    private Vector3 _gainsFrom;
    private int _risingFrame = -1;

    /// <summary>
    /// Shows the gain at <paramref name="position"/>: added to a fresh label of the same kind that
    /// stands there, else on a label from the pool placed clear of the others; nothing when the
    /// pool has none. A fresh label is asked for where its gains come from, not where it stands: one
    /// lifted clear of an older label still takes in the stream of gains below it.
    /// </summary>
    public static void Show(Vector3 position, double gain, string icon, float mul)
    {
        var live = LiveLabels();
        var camera = Camera.Main;
        Vector3 right = camera?.Node.Right ?? Vector3.UnitX;
        Vector3 up = camera?.Node.Up ?? Vector3.UnitY;
        foreach (var other in live)
        {
            if (!other.Takes(icon, mul) || !Overlap(other._gainsFrom, position, right, up)) continue;
            other._gainsFrom = position;
            other.Use(other.LastGain!.Value + gain, icon, mul);
            return;
        }
        var spot = ClearOf(live, position, right, up);
        var node = ObjectPool.Instance.Get(PoolName, false);
        if (node == null) return;
        var fx = node.GetComponent<FxEarnProxy>() ?? node.AddComponent<FxEarnProxy>();
        node.Position = spot;
        fx._gainsFrom = position;
        fx.Init();
        fx.Use(gain, icon, mul);
    }

    private bool Takes(string icon, float mul) => curTime < MergeWindow && icon == _shownIcon && mul == LastMul && LastGain != null;

    // The labels out now, kept as they go out and come back: a look through the pool's
    // children, thousands on a busy farm, for every coin paid made a pick-up of many coins slow.
    private static List<FxEarnProxy> LiveLabels()
    {
        for (int i = Live.Count - 1; i >= 0; i--)
            if (Live[i] is { IsDestroyed: true } or { canUse: true } or { Node.ActiveSelf: false }) Live.RemoveAt(i);
        return Live;
    }

    /// <summary>Moves the spot up, as the camera sees it, until no live label covers it.</summary>
    private static Vector3 ClearOf(List<FxEarnProxy> live, Vector3 position, Vector3 right, Vector3 up)
    {
        for (int pass = 0; pass <= live.Count; pass++)
        {
            var below = Covering(live, position, right, up);
            if (below == null) break;
            float lift = Vector3.Dot(position - below.Node.Position, up);
            position += up * (FootprintHeight + StackGap - lift);
        }
        return position;
    }

    private static FxEarnProxy? Covering(List<FxEarnProxy> live, Vector3 position, Vector3 right, Vector3 up)
    {
        foreach (var other in live)
            if (Overlap(other.Node.Position, position, right, up)) return other;
        return null;
    }

    private static bool Overlap(Vector3 a, Vector3 b, Vector3 right, Vector3 up)
    {
        var d = b - a;
        return MathF.Abs(Vector3.Dot(d, right)) < FootprintWidth && MathF.Abs(Vector3.Dot(d, up)) < FootprintHeight;
    }

    // Written in place: sums of gains taken in come out new all the time, and the label makes
    // its string only when it is drawn.
    private static void ShowText(Text label, double gain, float mul)
    {
        Span<char> text = stackalloc char[96];
        text[0] = '+';
        int mark = 0;
        bool fits = AcNumMgr.TryFormat(gain, false, 3, text[1..], out int amount)
                    && (mul <= 1 || TryWriteMark(text[(1 + amount)..], (int)mul, out mark));
        if (fits)
        {
            label.SetChars(text[..(1 + amount + mark)]);
            return;
        }
        // Only an absurd amount, hundreds of digits long, does not fit.
        string mulMark = mul > 1 ? MarkOpen + ((int)mul).ToString(CultureInfo.InvariantCulture) + MarkClose : "";
        label.Value = "+" + AcNumMgr.ACNum(gain, false, 3) + mulMark;
    }

    private const string MarkOpen = " <size=0.33>x";
    private const string MarkClose = "</size>";

    // Piece by piece: an interpolated write boxes its number until the runtime has optimised it.
    private static bool TryWriteMark(Span<char> into, int mul, out int written)
    {
        written = 0;
        if (!MarkOpen.TryCopyTo(into) || !mul.TryFormat(into[MarkOpen.Length..], out int digits, default, CultureInfo.InvariantCulture)) return false;
        if (!MarkClose.TryCopyTo(into[(MarkOpen.Length + digits)..])) return false;
        written = MarkOpen.Length + digits + MarkClose.Length;
        return true;
    }

    public void Init()
    {
        if (_bound) return;
        _bound = true;
        animEarn = GetComponent<Animator>();
        txtEarn = Util.GetChildControl<Text>(Node, "Quantity");
        srIcon = Util.GetChildControl<Image>(Node, "Quantity/icon");
        var face = GetComponent<FaceCamera>();
        if (face != null) face.ViewCamera ??= Camera.Main;
    }

    public void Use(double gain, string iconStr, float mul)
    {
        bool fresh = canUse;
        // Gain and multiplier are compared apart: 1500 x2 and 3000 x1 make the same product, not the same text.
        if (gain != LastGain || mul != LastMul)
        {
            LastGain = gain;
            LastMul = mul;
            if (txtEarn != null) ShowText(txtEarn, gain, mul);
        }
        curTime = 0;
        canUse = false;
        if (iconStr != _shownIcon)
        {
            _shownIcon = iconStr;
            Util.SetSprite(srIcon, iconStr, "UI", false);
        }
        // A label taking in more keeps the top it set out for: a stream of gains never carries it
        // off the screen, and fresh labels all climb at one pace, keeping their spacing.
        if (fresh)
        {
            _riseTop = Node.Position + new Vector3(0, RiseHeight, 0);
            Live.Add(this);
        }
        Node.SetActive(true);
        // Set out once a frame: a pick-up of many coins sums them all in one frame.
        if (_risingFrame == Time.FrameCount && !fresh) return;
        _risingFrame = Time.FrameCount;
        Tween.KillAll(Node);
        TweenPool.Move(Node, _riseTop, waitTime).SetEase(Ease.Linear);
    }

    protected override void Update()
    {
        if (canUse) return;
        curTime += Time.DeltaTime;
        if (curTime < waitTime) return;
        canUse = true;
        curTime = 0;
        Recycle();
    }

    public void Recycle()
    {
        Live.Remove(this);
        ObjectPool.Instance.Recycle(Node, false);
    }
}
