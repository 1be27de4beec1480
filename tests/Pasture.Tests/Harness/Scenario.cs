using Pasture.Engine;

namespace Pasture.Tests.Harness;

/// <summary>
/// One headless test run: a fresh engine (seeded random, in-memory store), the repository's
/// resources as copied next to the test assembly, a captured log, and fixed-step frames.
/// Memory overlays added through it are dropped on Dispose.
/// </summary>
public sealed class Scenario : IDisposable
{
    public const float FrameStep = 1f / 60f;

    public static readonly string ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "resources");

    public Scenario(int seed = 12345, MemoryPreferenceStore? store = null)
    {
        Resources.Root = ResourcesFolder;
        Resources.ClearMemoryTexts();
        Store = store ?? new MemoryPreferenceStore();
        GameLoop.Reset(seed, Store);
        Log = new LogCapture();
    }

    public LogCapture Log { get; }

    public MemoryPreferenceStore Store { get; }

    /// <summary>Instantiates a template; a missing or unparsable one fails the test with the log's errors.</summary>
    public Node Build(string templatePath, Node? parent = null)
    {
        var template = Resources.Load<NodeTemplate>(templatePath)
            ?? throw new InvalidOperationException($"No template '{templatePath}'. Log: {string.Join(" | ", Log.Entries.Select(e => e.Text))}");
        return template.Instantiate(parent);
    }

    public void Step(int frames, float dt = FrameStep)
    {
        for (int i = 0; i < frames; i++) GameLoop.Step(dt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds, float dt = FrameStep) =>
        Step((int)Math.Ceiling(seconds / dt - 1e-3), dt);

    /// <summary>Overlays a text resource (a table, a template or a sprite recipe) for this run.</summary>
    public void SetText(string path, string text) => Resources.SetMemoryText(path, text);

    /// <summary>Overlays a template and returns it loaded.</summary>
    public NodeTemplate? SetTemplate(string path, string json)
    {
        Resources.SetMemoryText(path, json);
        return Resources.Load<NodeTemplate>(path);
    }

    /// <summary>The error and warning lines logged so far.</summary>
    public IReadOnlyList<string> Problems =>
        Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Text}").ToList();

    public void Dispose()
    {
        Log.Dispose();
        Resources.ClearMemoryTexts();
    }
}
