namespace Pasture.Engine;

/// <summary>The per-frame hooks a component type overrides, so the frame visits only those that have any.</summary>
[Flags]
internal enum FrameHook
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}
