using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Walks its node on the ground plane (y is kept) toward a destination along a route of straight
/// legs round the holes of the walkable ground, with acceleration, braking on arrival and turning
/// toward its motion; a step into an edge of the ground slides along it. The node's position is
/// the truth: whatever moved the node meanwhile, the agent walks on from there.
/// Setting <see cref="Velocity"/> drives the agent directly for that frame (a joystick does this
/// every frame); a frame without a destination or a set velocity brakes to a halt.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArrivalEpsilon = 1e-4f;

    // Frames between plans made because the route was lost.
    private const int ReplanFrames = 10;

    private readonly NavPath _path = new();
    private Vector3 _velocity;
    private bool _hasDestination;
    private bool _velocitySet;
    private bool _badVelocityReported;
    private Vector3 _lastPosition;
    private bool _tracking;
    private int _replannedFrame = -ReplanFrames;
    private ClearBox _clear;

    // The parent's world-to-local matrix, kept while the parent and its chain stay put.
    private Node? _placeParent;
    private long _placeStamp;
    private Matrix4x4 _toParent;

    // The node's facing as last worked out (its yaw in degrees, from the local rotation under a
    // parent turned so), the turn last made from a yaw, and the rotation last set: while they
    // hold, each is the same again and is not worked out anew.
    private bool _facingKnown;
    private Quaternion _facingLocal, _facingParentRotation;
    private Node? _facingParent;
    private float _facingYaw;
    private float _turnYaw;
    private Quaternion _turn = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0f);
    private bool _setKnown;
    private Quaternion _setRotation, _setParentRotation, _setLocal;
    private Node? _setParent;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared, for speeding up, slowing down and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the node turns toward its motion; 0 turns it not at all.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Whether the agent turns its node toward its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent slows down ahead of its destination instead of stopping hard.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>The agent counts as arrived, and stops steering, this close to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>
    /// While set, the agent halts and does not walk toward its destination, which it keeps; a
    /// velocity set directly still moves it that frame.
    /// </summary>
    public bool IsStopped { get; set; }

    /// <summary>Ground velocity; a value that is not finite is taken as zero (logged once per agent).</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = Planar(value);
            _velocitySet = true;
            if (float.IsFinite(_velocity.X) && float.IsFinite(_velocity.Z)) return;
            _velocity = Vector3.Zero;
            if (!_badVelocityReported) Log.Warning($"NavAgent on {Node.Name}: velocity {value} taken as zero");
            _badVelocityReported = true;
        }
    }

    public float CurrentSpeed => _velocity.Length();

    public bool HasPath => _hasDestination;

    /// <summary>
    /// Where the agent is going: the walkable point nearest to the point asked for, or, when no
    /// route leads there, the reachable point nearest to it; the node's position without one.
    /// Arriving here is arriving.
    /// </summary>
    public Vector3 Destination => _hasDestination ? _path.End : Node.Position;

    /// <summary>Ground length of the route still ahead; 0 without a destination.</summary>
    public float RemainingDistance => _hasDestination ? _path.Remaining(Node.Position) : 0f;

    /// <summary>True once within <see cref="StoppingDistance"/> of the destination, or without one.</summary>
    public bool HasArrived => RemainingDistance <= MathF.Max(StoppingDistance, ArrivalEpsilon);

    /// <summary>The corners of the route as last planned (passed ones too), the destination last; empty without one.</summary>
    public IReadOnlyList<Vector3> PathCorners => _hasDestination ? _path.Corners : Array.Empty<Vector3>();

    /// <summary>
    /// Ground velocity of the node over the last frame, whatever moved it (this agent, a tween, a
    /// parent): the zone rules that run only while a body stands still read this. Zero on the
    /// first frame and after a warp or a return to play.
    /// </summary>
    public Vector3 MovedVelocity { get; private set; }

    /// <summary>True when the node moved less than <see cref="StillSpeed"/> over the last frame.</summary>
    public bool IsStandingStill => MovedVelocity.LengthSquared() <= StillSpeed * StillSpeed;

    /// <summary>Ground speed, units per second, up to which the node counts as standing still.</summary>
    public float StillSpeed { get; set; } = 0.05f;

    /// <summary>When the agent woke among the scene's agents: they walk in this order.</summary>
    internal long Waking { get; set; }

    protected internal override void Awake() => Node.Scene.Navigation.Register(this);

    protected internal override void OnEnable()
    {
        _tracking = false;
        MovedVelocity = Vector3.Zero;
        Node.Scene.Navigation.Join(this);
    }

    protected internal override void OnDisable() => Node.Scene.Navigation.Leave(this);

    /// <summary>
    /// Heads for the walkable point nearest to <paramref name="target"/> along a route round the
    /// holes, known at once and planned again whenever the ground changes. A target that is not a
    /// finite point is refused (false) and the agent keeps what it had.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsFinite(target))
        {
            Log.Warning($"NavAgent on {Node.Name}: destination {target} refused");
            return false;
        }
        _path.Target = target;
        Node.Scene.Navigation.Plan(Node.Position, _path);
        _hasDestination = true;
        return true;
    }

    public void ResetPath() => _hasDestination = false;

    /// <summary>
    /// Puts the node at the walkable point nearest to <paramref name="position"/>, at rest and
    /// without a destination; a point that is not finite is refused (false) and nothing changes.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsFinite(position))
        {
            Log.Warning($"NavAgent on {Node.Name}: warp to {position} refused");
            return false;
        }
        Node.Position = Node.Scene.Navigation.ClampToWalkable(position);
        _velocity = Vector3.Zero;
        _velocitySet = false;
        _tracking = false;
        _hasDestination = false;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    internal void Step(float dt, NavigationSystem navigation)
    {
        Move(dt, navigation);
        Vector3 position = Node.Position;
        MovedVelocity = _tracking && dt > 0f ? Planar(position - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = position;
        _tracking = true;
    }

    private void Move(float dt, NavigationSystem navigation)
    {
        Vector3 position = Node.Position;
        bool arriving = false, steering = false;
        if (_hasDestination && _path.Version != navigation.AreaVersion) navigation.Plan(position, _path);
        if (_velocitySet) _velocitySet = false;
        else if (IsStopped) _velocity = Vector3.Zero;
        else if (_hasDestination)
        {
            arriving = Steer(position, dt, navigation);
            steering = true;
        }
        else _velocity = MathUtil.MoveTowards(_velocity, Vector3.Zero, MathF.Max(0f, Acceleration) * dt);

        // At rest the agent leaves the node alone, even off the area: something else may carry it.
        if (dt <= 0f || (!arriving && _velocity == Vector3.Zero)) return;
        Vector3 wanted = arriving ? new Vector3(_path.End.X, position.Y, _path.End.Z) : position + _velocity * dt;
        Vector3 next = navigation.Slide(position, wanted, ref _clear);
        if (next != wanted)
        {
            _velocity = Planar(next - position) / dt;
            if (steering) ReplanIfLost(next, navigation);
        }
        if (arriving) _velocity = Vector3.Zero;
        PlaceAt(next);
        if (UpdateRotation) Turn(dt);
    }

    // Sets the node's position as its setter does, without inverting an unmoved parent's matrix each frame.
    private void PlaceAt(Vector3 position)
    {
        var node = Node;
        var parent = node.Parent;
        if (parent == null)
        {
            node.LocalPosition = position;
            return;
        }
        long stamp = parent.ChainStamp;
        if (parent != _placeParent || stamp != _placeStamp)
        {
            _toParent = parent.WorldToLocal;
            _placeParent = parent;
            _placeStamp = stamp;
        }
        node.LocalPosition = Vector3.Transform(position, _toParent);
    }

    // Pushed against an edge with the corner ahead out of sight (after a swing wide past a
    // corner, or shoved by something): plans again from here, at most every few frames.
    private void ReplanIfLost(Vector3 position, NavigationSystem navigation)
    {
        if (Time.FrameCount - _replannedFrame < ReplanFrames || navigation.IsClear(position, _path.Current)) return;
        _replannedFrame = Time.FrameCount;
        navigation.Plan(position, _path);
    }

    // Updates the velocity toward the corner ahead; true when this frame's step reaches the end.
    private bool Steer(Vector3 position, float dt, NavigationSystem navigation)
    {
        float speed = MathF.Max(0f, Speed);
        float distance = _path.SkipReached(position, MathF.Max(speed * dt, ArrivalEpsilon), navigation);
        Vector3 to = Planar(_path.Current - position);
        bool lastLeg = _path.OnLastLeg;
        if (lastLeg && distance <= ArrivalEpsilon) return true;
        float acceleration = MathF.Max(0f, Acceleration);
        float remaining = lastLeg ? distance : _path.RemainingAfter(distance);
        Vector3 desired = Vector3.Zero;
        if (remaining > StoppingDistance && distance > 0f)
        {
            if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * acceleration * (remaining - StoppingDistance)));
            // Slow enough ahead of a sharp corner to take it without leaving the route.
            float atCorner = speed * _path.CornerSpeedShare(position, distance);
            if (!lastLeg) speed = MathF.Min(speed, MathF.Sqrt(atCorner * atCorner + 2f * acceleration * distance));
            desired = to / distance * speed;
        }
        _velocity = MathUtil.MoveTowards(_velocity, desired, acceleration * dt);
        return lastLeg && StoppingDistance <= 0f && _velocity.Length() * dt >= distance;
    }

    private void Turn(float dt)
    {
        if (_velocity.LengthSquared() < 1e-8f || AngularSpeed <= 0f) return;
        var node = Node;
        var parent = node.Parent;
        Quaternion local = node.LocalRotation, parentRotation = parent?.Rotation ?? Quaternion.Identity;
        if (!_facingKnown || parent != _facingParent || !MathUtil.SameBits(local, _facingLocal) ||
            !MathUtil.SameBits(parentRotation, _facingParentRotation))
        {
            Vector3 forward = node.Forward;
            _facingYaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
            (_facingKnown, _facingParent, _facingLocal, _facingParentRotation) = (true, parent, local, parentRotation);
        }
        float current = _facingYaw;
        float target = MathF.Atan2(_velocity.X, _velocity.Z) * MathUtil.Rad2Deg;
        float delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        float step = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
        float yaw = current + step;
        if (BitConverter.SingleToInt32Bits(yaw) != BitConverter.SingleToInt32Bits(_turnYaw))
        {
            _turn = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, 0f, 0f);
            _turnYaw = yaw;
        }
        // The same rotation under the same parent gives the local rotation the node already has.
        if (_setKnown && parent == _setParent && MathUtil.SameBits(_turn, _setRotation) &&
            MathUtil.SameBits(parentRotation, _setParentRotation) && MathUtil.SameBits(local, _setLocal))
            return;
        node.Rotation = _turn;
        (_setKnown, _setParent, _setRotation, _setParentRotation, _setLocal) = (true, parent, _turn, parentRotation, node.LocalRotation);
    }
}
