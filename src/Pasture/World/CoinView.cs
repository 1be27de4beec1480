using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// A coin on the ground: it homes in on a collector zone that touched it and pays its cash when
/// the keeper or a worker touches it, or by itself after 300 s. It pays once: a coin that has paid
/// ignores every further touch until it is handed out again. A nest's coins lie flat and still in
/// the nest's <see cref="CoinPile"/>, which hands them to a collector; such a coin has no body of
/// its own and pays when it reaches the collector. A loose coin stands and spins in its model
/// (drawn, not stepped). A coin at rest sleeps through its wait: a farm's hundreds of coins cost
/// the frame nothing until one is touched or its time is up.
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
    public bool Paid { get; private set; }

    public void Init(double price, double productCoin, NestView? nest)
    {
        Init(price, productCoin);
        this.nest = nest;
        waitTime = WaitTime;
        Paid = false;
        target = null;
        _restingSince = -1f;
        Pile = null;
        PileSlot = -1;
        BindParts();
        SetLook(standing: true, shadow: true);
        WakeUp();
    }

    /// <summary>The pile it lies in or was drawn from; none for a loose coin.</summary>
    public CoinPile? Pile { get; private set; }

    /// <summary>Its place in <see cref="Pile"/> while it lies there, else -1.</summary>
    public int PileSlot { get; private set; } = -1;

    /// <summary>The middle of its disc, where the model shows it.</summary>
    public Vector3 DiscCentre => _spinner?.Node.Position ?? Node.Position;

    private Collider? _body;
    private MotionPart? _spinner;
    private BlobShadow? _shadow;
    // From the node to the middle of the disc while it lies flat.
    private Vector3 _flatOffset;

    private void BindParts()
    {
        if (_body != null) return;
        _body = GetComponent<Collider>();
        _spinner = Node.GetComponentInChildren<MotionPart>(true);
        _shadow = Node.GetComponentInChildren<BlobShadow>(true);
    }

    private void SetLook(bool standing, bool shadow)
    {
        if (_body != null) _body.Enabled = standing;
        if (_spinner != null) _spinner.Enabled = standing;
        if (_shadow != null) _shadow.Enabled = shadow;
    }

    // Only the bottom coin of a stack casts a shadow: a stack of discs each with its own would darken into a blot.
    private static bool Bottom(int slot, Vector3 at) => slot % CoinPile.StackHeight == 0 && at.Y < CoinPile.CoinThickness;

    /// <summary>Lies down flat in <paramref name="pile"/>: hops from <paramref name="from"/> to the disc's place <paramref name="at"/>.</summary>
    public void LieInPile(CoinPile pile, int slot, Vector3 from, Vector3 at)
    {
        Pile = pile;
        PileSlot = slot;
        Node.Rotation = Quaternion.Identity;
        Node.Position = from;
        _flatOffset = _spinner != null ? _spinner.Node.Position - Node.Position : Vector3.Zero;
        SetLook(standing: false, shadow: Bottom(slot, at));
        tweener = TweenPool.Jump(Node, at - _flatOffset, 0.3f, 1, 0.3f).Handle;
    }

    /// <summary>Slides to another place of its pile, when a coin under it has gone.</summary>
    public void MoveInPile(int slot, Vector3 at)
    {
        PileSlot = slot;
        Reset();
        if (_shadow != null) _shadow.Enabled = Bottom(slot, at);
        tweener = TweenPool.Move(Node, at - _flatOffset, 0.2f).Handle;
    }

    /// <summary>Drawn off its pile: flies to <paramref name="collector"/> and pays on reaching it.</summary>
    public void LeavePile(Node collector)
    {
        PileSlot = -1;
        Reset();
        if (_shadow != null) _shadow.Enabled = true;
        target = collector;
    }

    protected override void Update()
    {
        if (Paid) return;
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
            // Each read once: a world position is worked out through the chain of parents.
            Vector3 at = Node.Position, goal = target.Position;
            Vector3 to = goal - at;
            float step = Time.DeltaTime * HomingSpeed;
            bool arrived = to.Length() <= step;
            Node.Position = arrived ? goal : at + MathUtil.SafeNormalize(to) * step;
            if (arrived && Pile != null) Touched();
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
        if (Paid) return;
        var body = other.Node;
        if (body.Tag == "Collect" && target != body) target = body;
        if (body.Tag is "Player" or "AI") Touched();
    }

    private void Touched()
    {
        float r1 = GameRandom.Range(-0.5f, 0.5f);
        float r2 = GameRandom.Range(2.5f, 3.5f);
        Pay(Node.Position + new Vector3(r1, r2, -0.5f));
        SoundMgr.Play(SoundName.Coin);
    }

    /// <summary>Adds the cash, shows the earn label at <paramref name="effectPos"/> and goes back to the pool.</summary>
    public void Pay(Vector3 effectPos)
    {
        if (Paid) return;
        Paid = true;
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
