using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Pasture.Testing;

namespace Pasture.Desktop.Tests.Figures;

/// <summary>
/// A fresh scene for looking at models: a camera at the game's angle (40 degree view, 55 degrees
/// down, from behind), a warm sun, grass, and whatever models a test places. It doubles as a
/// window session, and poses the scene the way the renderer does.
/// </summary>
public sealed class FigureStage : IGameSession
{
    public const float Frame = 1f / 60f;

    public static readonly string[] People =
    [
        "People/Keeper", "People/Worker_1", "People/Worker_2", "People/Worker_3",
        "People/Visitor_1", "People/Visitor_2", "People/Visitor_3", "People/Visitor_4",
    ];

    public static readonly string[] Animals =
    [
        "Animals/Sheep", "Animals/Cow", "Animals/Goat", "Animals/Rabbit", "Animals/Horse", "Animals/Deer",
        "Animals/Fox", "Animals/Wolf", "Animals/Lion",
        "Animals/Hen", "Animals/Pig", "Animals/Badger", "Animals/Duck", "Animals/Lynx", "Animals/Goose",
        "Animals/Donkey", "Animals/Bear", "Animals/Alpaca",
        "Animals/Hare", "Animals/MountainGoat", "Animals/Penguin", "Animals/Reindeer", "Animals/SnowLeopard", "Animals/Llama",
        "Animals/MuskOx", "Animals/PolarBear", "Animals/Yak",
    ];

    public static readonly string[] Things =
    [
        "Goods/Hay", "Goods/Meat", "Goods/Coin", "Goods/ProductCoin", "Props/TrashBin",
        "Effects/Emoji_Happy", "Effects/Emoji_Hungry", "Effects/Emoji_Love",
    ];

    public static IEnumerable<string> All => People.Concat(Animals).Concat(Things);

    /// <summary>The engine the stage stands in, started afresh by the stage.</summary>
    public Scenario Engine { get; } = Scenario.Host();

    public FigureStage(float distance = 25f)
    {
        var eye = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = new Color(0.62f, 0.85f, 0.96f);
        float down = 55f * MathUtil.Deg2Rad;
        eye.Position = new Vector3(0f, distance * MathF.Sin(down), -distance * MathF.Cos(down));
        eye.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        var sun = new Node("Sun") { LocalEulerAngles = new Vector3(50f, 35f, 0f) };
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.75f;
        light.Ambient = new Color(0.52f, 0.56f, 0.66f);
        var ground = new Node("Ground") { LocalScale = new Vector3(80f, 1f, 80f) };
        var grass = ground.AddComponent<MeshRenderer>();
        grass.Shape = PrimitiveShape.Plane;
        grass.Color = Grass;
    }

    /// <summary>Every model on one stage, all in motion: people walking and carrying, animals playing, bubbles up.</summary>
    public static FigureStage Parade()
    {
        var stage = new FigureStage();
        int i = 0;
        foreach (var model in All)
        {
            var at = new Vector3(i % 6 * 1.6f - 4f, 0f, i / 6 * 1.8f - 3f);
            var node = model.StartsWith("Goods/") ? PlaceGood(model, at) : Place(model, at);
            var animator = node.GetComponent<Animator>();
            animator?.SetBool("Idle", false);
            animator?.SetBool("TakeEgg", i % 2 == 0);
            animator?.SetTrigger("Play");
            node.GetComponent<ParticleBurst>()?.Play();
            i++;
        }
        return stage;
    }

    public static readonly Color Grass = new(0.486f, 0.769f, 0.416f);

    public string LogPath => "pasture.log";

    /// <summary>Builds "Prefab/Models/" + the model at a ground position, turned by a yaw.</summary>
    public static Node Place(string model, Vector3 at, float yaw = 0f)
    {
        string path = "Prefab/Models/" + model;
        var template = Resources.Load<NodeTemplate>(path) ?? throw new InvalidOperationException($"no template {path}");
        var node = template.Instantiate();
        node.Position = at;
        node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return node;
    }

    /// <summary>Goods and coins stand the way the game stands them: turned (-90, 0, 0).</summary>
    public static Node PlaceGood(string model, Vector3 at)
    {
        var node = Place(model, at);
        node.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return node;
    }

    public static void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) GameLoop.Step(Frame);
    }

    public static void Step1() => GameLoop.Step(Frame);

    /// <summary>The scene's poses as the renderer would draw them now.</summary>
    public static PosedScene Pose()
    {
        var posed = new PosedScene();
        posed.Gather(Scene.Active, Time.Elapsed, Camera.Main?.Node.Rotation ?? Quaternion.Identity, null);
        return posed;
    }

    /// <summary>The first node of that name at or below the root, depth first.</summary>
    public static Node Part(Node root, string name) =>
        Find(root, name) ?? throw new InvalidOperationException($"{root.Name} has no part {name}");

    private static Node? Find(Node node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    void IGameSession.Step(float deltaSeconds) => GameLoop.Step(deltaSeconds);

    public void SetFocus(bool focused) => GameLoop.SetFocus(focused);

    public void Quit() => GameLoop.Quit();

    public void ResetProgress()
    {
    }

    public void Shutdown()
    {
    }
}
