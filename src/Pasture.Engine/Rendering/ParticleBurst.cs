using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A burst of small particles thrown out from the node's position in random directions and
/// simulated here (world space, with gravity), so the renderer only reads <see cref="Particles"/>.
/// Directions come from <see cref="GameRandom"/>, so a seeded run repeats exactly. Between
/// bursts it sleeps.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> _particles = new(12);
    private int _count = 12;

    /// <summary>Particles per burst; the list is sized for them here, so even a first burst allocates nothing.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            _particles.EnsureCapacity(Math.Max(0, value));
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Top launch speed in world units per second; each particle gets 50 to 100 % of it.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Particle diameter in world units when emitted.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>
    /// Plays each time the node becomes active, so pooled effects replay when shown. Off by
    /// default: most effects are played by code, and showing their holder must not fire them.
    /// </summary>
    public bool PlayOnEnable { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public bool IsPlaying => _particles.Count > 0;

    /// <summary>Throws out a fresh set of particles, replacing any still alive.</summary>
    public void Play()
    {
        _particles.Clear();
        Vector3 origin = Node.Position;
        for (int i = 0; i < Count; i++)
        {
            // Uniform direction on the sphere: uniform height and uniform angle around it.
            float y = GameRandom.Range(-1f, 1f);
            float angle = GameRandom.Range(0f, MathF.Tau);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            var dir = new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
            float speed = Speed * GameRandom.Range(0.5f, 1f);
            _particles.Add(new Particle(origin, dir * speed, 0f, Lifetime));
        }
        WakeUp();
    }

    public void Stop() => _particles.Clear();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => _particles.Clear();

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        int write = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            float age = p.Age + dt;
            if (age >= p.Lifetime) continue;
            var velocity = p.Velocity + gravity;
            _particles[write++] = p with { Position = p.Position + velocity * dt, Velocity = velocity, Age = age };
        }
        _particles.RemoveRange(write, _particles.Count - write);
        // Spent, it has nothing to step until it plays again.
        if (_particles.Count == 0) Sleep();
    }
}
