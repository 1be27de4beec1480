/*
 * Lets tests compare the order of engine hooks across nodes, as the overrides do nothing but pass
 * their name to Note.
 */
using Pasture.Engine;

namespace Pasture.Tests.Engine.Core;

/// <summary>Writes every hook it receives, with its node's name, into a shared journal.</summary>
public sealed class RecordingComponent : Component
{
    /// <summary>
    /// Starts as a private list, so hooks that run inside AddComponent have somewhere to write
    /// before a test assigns its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    private void Note(string hook) => Journal.Add($"{Node.Name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool focused) => Note(focused ? "Focus" : "Blur");
}
