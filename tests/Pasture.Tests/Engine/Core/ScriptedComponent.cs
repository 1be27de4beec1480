using Pasture.Engine;

namespace Pasture.Tests.Engine.Core;

/// <summary>
/// Journals its hooks as "node.Hook" like <see cref="RecordingComponent"/>, and runs
/// <see cref="Act"/> the first time the hook named <see cref="On"/> is called.
/// </summary>
public sealed class ScriptedComponent : Component
{
    public List<string> Journal { get; set; } = new();

    public string On { get; set; } = "";

    public Action<ScriptedComponent>? Act { get; set; }

    private void Note(string hook)
    {
        Journal.Add($"{Node.Name}.{hook}");
        if (hook != On || Act == null) return;
        var act = Act;
        Act = null;
        act(this);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Note("OnTriggerEnter");
}
