using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// Where the tutorial's current step sends the keeper, followed every frame so the keeper's arrow,
/// the pulsing outline on the pad and the play screen's guide all point at the same tile: the
/// first pen's pay pad (also while he learns to walk, so the way he is shown leads somewhere), the
/// grass stall, the first pen's gate once he carries grass (the stall again while he carries
/// none), the gym's pad and the speed-up pickup. The tutorial done, or a world without the
/// target, points nowhere.
/// </summary>
public sealed class TutorialTracker : Component
{
    /// <summary>The speed-up pickup, from the world view.</summary>
    public const string PickupPath = "SpeedUpGuide/SpeedUpPickup";

    private static TutorialTracker? _current;

    private WorldView? _view;
    private PadOutline? _outline;
    private int _step = -1;
    private bool _carrying;
    private float _sinceChoice;

    /// <summary>Seconds between new looks for a target the step has but the world did not show yet.</summary>
    public const float RetrySeconds = 1f;

    static TutorialTracker() => SingletonRegistry.Register(() => _current = null);

    /// <summary>The tracker of the world in play.</summary>
    public static TutorialTracker? Current => _current is { IsDestroyed: false, IsActiveAndEnabled: true } ? _current : null;

    /// <summary>The pad or zone of the step, while there is one.</summary>
    public BoxCollider? Pad { get; private set; }

    /// <summary>The middle of the pad on the ground.</summary>
    public Vector3 Target { get; private set; }

    public bool HasTarget => Pad != null;

    /// <summary>
    /// The step whose line the guide shows: the current step, but the grass step again while the
    /// keeper has to fetch grass before he can bring it.
    /// </summary>
    public int HintStep { get; private set; }

    /// <summary>The outline's node while it shows.</summary>
    public Node? Outline => _outline?.Shown;

    protected override void Awake()
    {
        _current = this;
        _view = GetComponent<WorldView>();
    }

    protected override void OnEnable() => _current = this;

    protected override void Update()
    {
        var keeper = PlayerMgr.Instance.moveProxy;
        int step = (int)TutorialMgr.Instance.curTutorialType;
        bool carrying = keeper != null && keeper.productList.Count > 0;
        _sinceChoice += Time.UnscaledDeltaTime;
        bool lost = Pad is { IsDestroyed: true } or { IsActiveAndEnabled: false };
        bool retry = Pad == null && step < TutorialMgr.Finished && _sinceChoice >= RetrySeconds;
        if (step != _step || carrying != _carrying || lost || retry)
        {
            _sinceChoice = 0f;
            _step = step;
            _carrying = carrying;
            Choose((TutorialType)step, carrying);
        }
        if (keeper != null)
        {
            if (Pad != null) keeper.SetTargetTip(Target);
            keeper.ShowTargetTip(Pad != null);
        }
        _outline ??= new PadOutline(Node);
        _outline.Frame(Pad);
    }

    private void Choose(TutorialType step, bool carrying)
    {
        HintStep = step == TutorialType.ToSale && !carrying ? (int)TutorialType.PickUpEgg : (int)step;
        Pad = step switch
        {
            TutorialType.DragCtrl or TutorialType.UnlockNest => _view?.GetPayableNest()?.m_collider,
            TutorialType.PickUpEgg => Grass(),
            TutorialType.ToSale => carrying ? FirstGrassGate() : Grass(),
            TutorialType.ToGYM => _view?.managerAreaView?.m_collider,
            TutorialType.SpeedUp => Node.Find(PickupPath)?.GetComponent<BoxCollider>(),
            _ => null,
        };
        if (Pad is { IsActiveAndEnabled: false }) Pad = null;
        if (Pad != null) Target = Pad.Node.TransformPoint(Pad.Center) with { Y = 0f };
    }

    // The first open pen that eats grass: the same gate every time, where a worker's pick would wander.
    private BoxCollider? FirstGrassGate()
    {
        if (_view == null) return null;
        foreach (var nest in _view.nestViews)
            if (nest.nestInfo is { } info && info.IsUnlock() && nest.type == ProductType.Grass)
                return nest.collectProxy?.m_collider as BoxCollider;
        return null;
    }

    private BoxCollider? Grass() => _view?.saleAreaView?.grassProxy?.m_collider as BoxCollider;
}
