using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// The frame every generated animal shares: the animator the nests drive ("Rest", "Play", "act",
/// "IsIdle"), a blob shadow, legs hanging from hip nodes, and a body node that carries the head and
/// the tail. Feet stand on y = 0, the animal faces +z; the body's shapes are placed relative to the hips.
/// </summary>
public sealed class AnimalRig
{
    // The animator of every animal: it idles and shifts, plays, and lies down a while to rest.
    private const string States =
        "[{ \"Name\": \"Idle\", \"Machine\": \"Idle\", \"Length\": 4.5, \"Next\": \"Shift\" }, { \"Name\": \"Shift\", \"Length\": 0.3, \"Next\": \"Idle\" }, " +
        "{ \"Name\": \"Play\", \"Length\": 1.2, \"Next\": \"Idle\" }, { \"Name\": \"LieDown\", \"Length\": 0.5, \"Next\": \"Rest\" }, " +
        "{ \"Name\": \"Rest\", \"Length\": 3.5, \"Next\": \"GetUp\" }, { \"Name\": \"GetUp\", \"Length\": 0.5, \"Next\": \"Idle\" }]";

    private static readonly string Transitions = "[" + string.Join(", ",
        new[] { ("Idle", "LieDown", "Rest"), ("Play", "LieDown", "Rest"), ("GetUp", "LieDown", "Rest"), ("Rest", "Rest", "Rest"), ("Idle", "Play", "Play"), ("Rest", "GetUp", "Play") }
            .Select(t => $"{{ \"From\": \"{t.Item1}\", \"To\": \"{t.Item2}\", \"Parameter\": \"{t.Item3}\", \"Condition\": \"Trigger\" }}")) + "]";

    public const string Eye = "#1E1E24";

    private readonly string _name;
    private readonly float _hip;
    private readonly List<GenNode> _legs = new();
    private readonly GenNode _body;
    private float _shadow = 0.5f;
    private float _size = 1f;

    /// <summary>An animal whose body rides at <paramref name="hip"/>; it hops <paramref name="play"/> units when it plays.</summary>
    public AnimalRig(string name, float hip, float play)
    {
        _name = name;
        _hip = hip;
        _body = Group("Body", V(0, hip, 0));
        // Lying down, the body sinks most of the way to the ground.
        _body.Components.Add(Motion("Body", 0, rest: 0.72f * hip, play: play));
    }

    public float Hip => _hip;

    /// <summary>Four legs of the given thickness at (±x, ±z) from the body's centre; front and back swing in opposite phase.</summary>
    public AnimalRig Legs4(float x, float z, float thickness, string color, string? hoof = null)
    {
        Leg("LegFrontLeft", V(-x, _hip, z), 0.5f, 80, thickness, color, hoof);
        Leg("LegFrontRight", V(x, _hip, z), 0, 80, thickness, color, hoof);
        Leg("LegBackLeft", V(-x, _hip, -z), 0, -80, thickness, color, hoof);
        Leg("LegBackRight", V(x, _hip, -z), 0.5f, -80, thickness, color, hoof);
        return this;
    }

    /// <summary>Two thin legs with flat webbed or clawed feet, for the birds.</summary>
    public AnimalRig Legs2(float x, float thickness, string color, float footLength)
    {
        foreach (var (name, side, phase) in new[] { ("LegLeft", -1f, 0f), ("LegRight", 1f, 0.5f) })
        {
            var leg = Group(name, V(side * x, _hip, 0));
            leg.Components.Add(Motion("Leg", 24, phase: phase, rest: 70));
            leg.Add(
                Cylinder("Leg", color, V(0, -_hip / 2, 0), V(thickness, _hip, thickness)),
                Box("Foot", color, V(0, -_hip + 0.015f, footLength * 0.3f), V(thickness * 2.6f, 0.03f, footLength)));
            _legs.Add(leg);
        }
        return this;
    }

    /// <summary>Shapes of the body, placed relative to the hips.</summary>
    public AnimalRig Body(params GenNode[] shapes)
    {
        _body.Add(shapes);
        return this;
    }

    /// <summary>The head at <paramref name="at"/> from the hips; it looks about, grazes and nods.</summary>
    public AnimalRig Head(Vector3 at, params GenNode[] shapes)
    {
        var head = Group("Head", at);
        head.Components.Add(Motion("Head", 14, rest: 18, play: 14));
        _body.Add(head.Add(shapes));
        return this;
    }

    /// <summary>The tail at <paramref name="at"/> from the hips: a slow wag, a fast wide one at play.</summary>
    public AnimalRig Tail(Vector3 at, float wag, float play, params GenNode[] shapes)
    {
        var tail = Group("Tail", at);
        tail.Components.Add(Motion("Tail", wag, play: play));
        _body.Add(tail.Add(shapes));
        return this;
    }

    public AnimalRig Shadow(float radius)
    {
        _shadow = radius;
        return this;
    }

    /// <summary>
    /// Draws the whole animal larger than built, so a small one reads in its pen. The size sits on
    /// an inner node: the pen scales the animal's root with its step.
    /// </summary>
    public AnimalRig Size(float size)
    {
        _size = size;
        return this;
    }

    public GenNode Build()
    {
        var root = Group(_name);
        root.Components.Add(new GenComponent("Animator", ("States", States), ("Transitions", Transitions)));
        root.Components.Add(new GenComponent("BlobShadow", ("Radius", NodeJson.Number(_shadow * _size))));
        if (_size == 1f) return root.Add(_legs).Add(_body);
        return root.Add(new GenNode("Figure") { Scale = new Vector3(_size) }.Add(_legs).Add(_body));
    }

    /// <summary>A pair of black eyes at ±x, seen from the front.</summary>
    public static GenNode[] Eyes(float x, float y, float z, float size) =>
    [
        Sphere("EyeLeft", Eye, V(-x, y, z), V(size, size * 1.2f, size)),
        Sphere("EyeRight", Eye, V(x, y, z), V(size, size * 1.2f, size)),
    ];

    /// <summary>A left and right copy of a shape, mirrored across x (the rotation's y and z turn the other way).</summary>
    public static GenNode[] Pair(string name, string shape, string color, Vector3 at, Vector3 scale, Vector3 rotation = default) =>
    [
        Mesh(name + "Left", shape, color, at with { X = -at.X }, scale, rotation with { Y = -rotation.Y, Z = -rotation.Z }),
        Mesh(name + "Right", shape, color, at, scale, rotation),
    ];

    private void Leg(string name, Vector3 at, float phase, float rest, float thickness, string color, string? hoof)
    {
        var leg = Group(name, at);
        leg.Components.Add(Motion("Leg", 20, phase: phase, rest: rest));
        leg.Add(Cylinder("Leg", color, V(0, -_hip / 2, 0), V(thickness, _hip, thickness)));
        if (hoof != null)
            leg.Add(Cylinder("Hoof", hoof, V(0, -_hip + 0.04f, 0), V(thickness * 1.12f, 0.08f, thickness * 1.12f)));
        _legs.Add(leg);
    }

    private static GenComponent Motion(string role, float amplitude, float phase = 0, float rest = 0, float play = 0)
    {
        var fields = new List<(string, string)> { ("Role", NodeJson.Text(role)), ("Amplitude", NodeJson.Number(amplitude)) };
        if (phase != 0) fields.Add(("Phase", NodeJson.Number(phase)));
        if (rest != 0) fields.Add(("Rest", NodeJson.Number(rest)));
        if (play != 0) fields.Add(("Play", NodeJson.Number(play)));
        return new GenComponent("MotionPart", fields.ToArray());
    }
}
