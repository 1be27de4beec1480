using System.Numerics;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>
/// A farm-sized scene: 2,000 nodes (coins, fence posts, trees, walkers), 300 trigger colliders
/// of which a third walk about and touch others every few frames, and 200 running tweens.
/// </summary>
public static class BenchScene
{
    public const int NodeTarget = 2000;
    public const int ColliderCount = 300;
    public const int TweenCount = 200;

    public sealed record Built(int Nodes, int Colliders, int Tweens, ContactCounter Contacts);

    public static Built Build(int seed = 7)
    {
        GameLoop.Reset(seed);
        int nodes = 0;
        Node Make(string name, Node? parent = null)
        {
            nodes++;
            return new Node(name, parent);
        }

        var camera = Make("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.LocalPosition = new Vector3(0f, 22f, -24f);
        camera.LocalEulerAngles = new Vector3(42f, 0f, 0f);
        var sun = Make("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var ground = Make("Ground");
        ground.LocalScale = new Vector3(60f, 1f, 60f);
        Shape(ground, PrimitiveShape.Plane, new Color(0.42f, 0.66f, 0.31f));

        var contacts = new ContactCounter();
        int colliders = 0, tweens = 0;

        // Walkers: trigger spheres that wander through the others (a third of the colliders).
        for (int i = 0; i < ColliderCount / 3; i++)
        {
            var walker = Make("Walker" + i);
            walker.LocalPosition = new Vector3(GameRandom.Range(-20f, 20f), 0.5f, GameRandom.Range(-20f, 20f));
            Shape(walker, PrimitiveShape.Capsule, new Color(0.9f, 0.6f, 0.4f));
            walker.AddComponent<SphereCollider>().Radius = 0.6f;
            var wander = walker.AddComponent<Wander>();
            wander.Contacts = contacts;
            wander.Phase = i * 0.37f;
            colliders++;
        }

        // Pens: trigger boxes standing still, each with a post at every corner.
        for (int i = 0; colliders < ColliderCount; i++)
        {
            var pen = Make("Pen" + i);
            pen.LocalPosition = new Vector3(-19f + (i % 10) * 4.2f, 0f, -19f + (i / 10) * 2.1f);
            var box = pen.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.5f, 1f, 1.5f);
            colliders++;
            for (int c = 0; c < 4 && nodes < NodeTarget; c++)
            {
                var post = Make("Post", pen);
                post.LocalPosition = new Vector3(c % 2 == 0 ? -0.8f : 0.8f, 0.4f, c < 2 ? -0.8f : 0.8f);
                post.LocalScale = new Vector3(0.15f, 0.8f, 0.15f);
                Shape(post, PrimitiveShape.Box, new Color(0.55f, 0.36f, 0.2f));
            }
        }

        // Trees: a trunk and a crown, the crown bobbing on a long tween.
        for (int i = 0; i < 100; i++)
        {
            var tree = Make("Tree" + i, null);
            tree.LocalPosition = new Vector3(-28f + (i % 20) * 2.9f, 0.75f, i < 50 ? 24f : -26f + (i / 20) * 0.1f);
            tree.LocalScale = new Vector3(0.4f, 1.5f, 0.4f);
            Shape(tree, PrimitiveShape.Cylinder, new Color(0.45f, 0.3f, 0.18f));
            var crown = Make("Crown", tree);
            crown.LocalPosition = new Vector3(0f, 1f, 0f);
            crown.LocalScale = new Vector3(4f, 1f, 4f);
            Shape(crown, PrimitiveShape.Cone, new Color(0.2f, 0.5f, 0.22f));
            Tween.LocalMove(crown, new Vector3(0f, 1.3f, 0f), 10_000f).SetEase(Ease.InOutQuad);
            tweens++;
        }

        // Coins: the bulk, lying in rows; some drift on long tweens.
        int coin = 0;
        while (nodes < NodeTarget)
        {
            var c = Make("Coin" + coin);
            c.LocalPosition = new Vector3(-15f + (coin % 40) * 0.75f, 0.05f, -10f + (coin / 40) * 0.75f);
            c.LocalScale = new Vector3(0.45f, 0.06f, 0.45f);
            Shape(c, PrimitiveShape.Cylinder, new Color(1f, 0.82f, 0.15f));
            if (tweens < TweenCount)
            {
                Tween.Move(c, c.LocalPosition + new Vector3(0f, 2f, 0f), 10_000f);
                tweens++;
            }
            coin++;
        }

        // Run the creation frame so every Start and first overlap is behind us.
        GameLoop.Step(1f / 60f);
        return new Built(nodes, colliders, tweens, contacts);
    }

    private static void Shape(Node node, PrimitiveShape shape, Color color)
    {
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
    }
}
