using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// A coin a nest drops on the ground: it homes in on a collector zone that touched it and pays its
/// cash when the keeper or a worker touches it, or by itself after 300 s. It pays once: a coin that
/// has paid ignores every further touch until it is handed out again. Its spin is its model's
/// (drawn, not stepped), and a coin at rest sleeps through its wait: a farm's hundreds of coins
/// cost the frame nothing until one is touched or its time is up.
/// </summary>
public sealed class CoinView : ProductView
{
    public const float WaitTime = 300f;
    private const float HomingSpeed = 10f;

    public NestView? nest;
    public float waitTime = WaitTime;

    // The game time it went to sleep at, or -1 while it is awake.
    private float _restingSince = -1f;

    /// <summary>Set by the payment, cleared by <see cref="Init"/>.</summary>
    public bool paid { get; private set; }

    public void Init(double price, double productCoin, NestView? nest)
    {
        Init(price, productCoin);
        this.nest = nest;
        waitTime = WaitTime;
        paid = false;
        target = null;
        _restingSince = -1f;
        WakeUp();
    }

    protected override void Update()
    {
        if (paid) return;
        // The frames slept through count as if each had come here.
        if (_restingSince >= 0)
        {
            waitTime -= Time.Elapsed - _restingSince - Time.DeltaTime;
            _restingSince = -1f;
        }
        if (waitTime > 0)
        {
            waitTime -= Time.DeltaTime;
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
            float step = Time.DeltaTime * HomingSpeed;
            Node.Position = to.Length() <= step ? target.Position : Node.Position + MathUtil.SafeNormalize(to) * step;
        }
        else
        {
            Sleep(waitTime);
            _restingSince = Time.Elapsed;
        }
    }

    // A collector's touch wakes a resting coin to fly home.
    protected override void OnTargetSet() => WakeUp();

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
