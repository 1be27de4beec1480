using System.Numerics;
using Pasture.App;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.UI;
using Pasture.World;

namespace Pasture.Agents;

/// <summary>
/// A coin a nest drops on the ground: it spins, homes in on a collector zone that touched it and
/// pays its cash when the keeper or a worker touches it, or by itself after 300 s. It pays once:
/// a coin that has paid ignores every further touch until it is handed out again.
/// </summary>
public sealed class CoinView : ProductView
{
    public const float WaitTime = 300f;
    private const float HomingSpeed = 10f;
    private const float TurnSpeed = 90f;
    private static float s_turnDegrees;
    private static Quaternion s_turn = Quaternion.Identity;

    public NestView? nest;
    public float waitTime = WaitTime;

    /// <summary>Set by the payment, cleared by <see cref="Init"/>.</summary>
    public bool paid { get; private set; }

    public void Init(double _price, int _productCoin, NestView? _nest)
    {
        Init(_price, _productCoin);
        nest = _nest;
        waitTime = WaitTime;
        paid = false;
        target = null;
    }

    protected override void Update()
    {
        if (paid) return;
        if (waitTime > 0)
        {
            waitTime -= Time.deltaTime;
        }
        else
        {
            waitTime = WaitTime;
            Pay(Node.Position + new Vector3(0, 0.5f, 1));
            return;
        }
        if (target != null)
        {
            Vector3 to = target.Position - Node.Position;
            float step = Time.deltaTime * HomingSpeed;
            Node.Position = to.Length() <= step ? target.Position : Node.Position + MathUtil.SafeNormalize(to) * step;
        }
        Node.LocalRotation = Quaternion.Concatenate(Node.LocalRotation, Turn(TurnSpeed * Time.deltaTime));
    }

    // Raising the yaw angle turns the coin about its parent's vertical axis: the same rotation as
    // going through the angles, without the conversions on every frame. The frame step rarely
    // changes, so the last turn is kept.
    private static Quaternion Turn(float degrees)
    {
        if (degrees != s_turnDegrees)
        {
            s_turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
            s_turnDegrees = degrees;
        }
        return s_turn;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (paid) return;
        var body = other.Node;
        if (body.Tag == "Collect" && target != body) target = body;
        if (body.Tag is "Player" or "AI")
        {
            float r1 = GameRandom.Range(-0.5f, 0.5f);
            float r2 = GameRandom.Range(2.5f, 3.5f);
            Pay(Node.Position + new Vector3(r1, r2, -0.5f));
            SoundMgr.Play(SoundName.Coin);
        }
    }

    /// <summary>Adds the cash, shows the earn label at <paramref name="effectPos"/> and goes back to the pool.</summary>
    public void Pay(Vector3 effectPos)
    {
        if (paid) return;
        paid = true;
        int m = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)?.state == ADRewardState.InUse ? 2 : 1;
        CurrencyMgr.Instance.AddCash(price * m);
        FxEarnProxy.Show(effectPos, price, FxEarnProxy.CashIcon, m);
        if (nest != null) nest.RemoveCoin(this);
        else Recycle();
    }

    public override void Recycle()
    {
        target = null;
        base.Recycle();
    }
}
