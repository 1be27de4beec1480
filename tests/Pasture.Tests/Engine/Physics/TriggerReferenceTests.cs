/*
 * Runs the engine's trigger reports against a plain all-pairs model over seeded random scenes.
 * Each frame applies a few random changes, asks the model what should be reported, steps the game
 * loop and compares that with the journal shared by all ReportProbes, order included. MakeBody and
 * Change must keep the model informed of new colliders; destroyed or switched ones it finds by
 * itself.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Physics;

/// <summary>
/// Random scenes of triggers and solids that move, grow, switch, go in and out of play, change
/// parent, come and go, each frame's reports held against <see cref="AllPairsTriggers"/>.
/// Places and sizes sit on a grid of quarters, so shapes touch exactly and bounds tie often.
/// </summary>
public sealed class TriggerReferenceTests
{
    private const int Frames = 400;
    private readonly List<(Node Self, Collider Other, bool Enter)> _journal = new();
    private readonly AllPairsTriggers _reference = new();
    private readonly List<Node> _parents = new();
    private readonly List<Node> _bodies = new();
    private readonly Dictionary<Collider, string> _names = new();
    private Random _random = new(0);
    private int _layers = 1;
    private int _made;

    // Layers lie 64 apart in z, below and above zero, so that colliders far apart share a band of
    // the sweep lanes, and a move between layers changes band.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 3)]
    [InlineData(8, 3)]
    public void Every_frame_reports_the_enters_and_exits_of_an_all_pairs_search_in_its_order(int seed, int layers)
    {
        using var run = Scenario.Engine();
        // Every later choice draws from this one generator, so a seed replays its scene. Adding or
        // reordering a draw anywhere changes all that follows.
        _random = new Random(seed);
        _layers = layers;
        for (int i = 0; i < 4; i++)
            _parents.Add(new Node($"p{i}") { LocalPosition = Place(), LocalScale = new Vector3(1 + i % 2) });
        for (int i = 0; i < 40; i++) MakeBody();

        for (int frame = 0; frame < Frames; frame++)
        {
            int changes = _random.Next(5);
            for (int k = 0; k < changes; k++) Change();
            // Must run once a frame, after the changes and before the step: it reads the scene as
            // the step will find it and carries its pairs over to the next frame. Later, fickle
            // probes may already have switched colliders off.
            var expected = _reference.Expect();
            _journal.Clear();
            GameLoop.Step(1f / 60);
            Assert.True(expected.SequenceEqual(_journal),
                $"frame {frame}: expected [{Describe(expected)}], got [{Describe(_journal)}]");
        }
    }

    private string Describe(List<(Node Self, Collider Other, bool Enter)> journal) =>
        string.Join(", ", journal.Select(r => $"{r.Self.Name}{(r.Enter ? '+' : '-')}{_names[r.Other]}"));

    /// <summary>
    /// x spans 0..8, y 0..0.5 and z 0..3 before the layer is added. With 3 layers, 3 / 2 is 1, so
    /// the shifts are -64, 0 and 64; with 1 layer the shift is 0.
    /// </summary>
    private Vector3 Place() =>
        new(_random.Next(33) * 0.25f, _random.Next(3) * 0.25f, _random.Next(13) * 0.25f + (_random.Next(_layers) - _layers / 2) * 64f);

    private float Size() => (1 + _random.Next(6)) * 0.25f;

    private T Pick<T>(List<T> items) => items[_random.Next(items.Count)];

    private void MakeBody()
    {
        Node? parent = _random.Next(3) == 0 ? Pick(_parents) : null;
        // The model takes only colliders that woke on an active node, so a body never starts under
        // an inactive parent.
        if (parent is { ActiveInHierarchy: false }) parent = null;
        var body = new Node($"b{_made++}", parent) { LocalPosition = Place() };
        body.AddComponent<ReportProbe>().Journal = _journal;
        body.GetComponent<ReportProbe>()!.Fickle = _random.Next(6) == 0;
        int colliders = _random.Next(5) == 0 ? 2 : 1;
        for (int i = 0; i < colliders; i++)
        {
            Collider c = _random.Next(2) == 0 ? body.AddComponent<SphereCollider>() : body.AddComponent<BoxCollider>();
            c.IsTrigger = _random.Next(3) != 0;
            Resize(c);
            // Names are kept apart from the nodes, so a failure message can tell a body's two
            // colliders apart, as in b12.0 and b12.1.
            _names[c] = $"{body.Name}.{i}";
            // The order of these calls is the model's registration order, which settles tied
            // bounds and which side of a pair is told first.
            _reference.Added(c);
        }
        _bodies.Add(body);
    }

    private void Resize(Collider c)
    {
        switch (c)
        {
            case SphereCollider s: s.Radius = Size(); break;
            // Doubled, because a box's size is its full width: half extents then fall in the same
            // 0.25..1.5 range as sphere radii and stay on the grid.
            case BoxCollider b: b.Size = new Vector3(Size(), Size(), Size()) * 2; break;
        }
        // Only one call in four sets the offset and none clears it, so a shifted collider stays
        // shifted.
        if (_random.Next(4) == 0)
        {
            var offset = new Vector3(0.5f, 0, 0);
            if (c is SphereCollider s2) s2.Center = offset;
            else ((BoxCollider)c).Center = offset;
        }
    }

    private void Change()
    {
        var body = Pick(_bodies);
        var colliders = body.GetComponents<Collider>();
        // Moving a body takes two of the eleven cases, the other kinds one each. A case may also
        // do nothing, as when the body has no colliders left.
        switch (_random.Next(11))
        {
            case 0: case 1: body.LocalPosition = Place(); break;
            case 2: Pick(_parents).LocalPosition = Place(); break;
            case 3: if (colliders.Count > 0) Pick(colliders).Enabled = _random.Next(3) != 0; break;
            case 4: body.SetActive(_random.Next(3) != 0); break;
            case 5: Pick(_parents).SetActive(_random.Next(3) != 0); break;
            case 6: if (colliders.Count > 0) Resize(Pick(colliders)); break;
            case 7: if (colliders.Count > 0) Pick(colliders).IsTrigger ^= true; break;
            case 8:
                // Destroying needs at least 30 bodies, which keeps the scene crowded and Pick from
                // ever facing an empty list.
                if (_bodies.Count < 30) break;
                Node.Destroy(body);
                // A destroyed body must leave the list, or a later change could pick it.
                _bodies.Remove(body);
                break;
            case 9:
                // Half the time a collider goes and the body stays; otherwise, or when none is
                // left, a new body joins.
                if (colliders.Count > 0 && _random.Next(2) == 0) Component.Destroy(Pick(colliders));
                else MakeBody();
                break;
            case 10: body.SetParent(_random.Next(3) == 0 ? null : Pick(_parents), false); break;
        }
    }
}
