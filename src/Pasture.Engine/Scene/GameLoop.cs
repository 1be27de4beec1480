namespace Pasture.Engine;

/// <summary>
/// One frame of the engine, in a fixed order: clock, trigger overlaps, Update, frame tasks,
/// tweens, navigation, LateUpdate, then the preference store commits the frame's writes.
/// The host feeds input before calling <see cref="Step"/> and draws after it.
/// </summary>
public static class GameLoop
{
    /// <summary>Called by <see cref="Reset"/> so layers above the engine can drop their process-wide state.</summary>
    public static event Action? Resetting;

    public static void Step(float deltaSeconds)
    {
        var scene = Scene.Active;
        Time.Advance(deltaSeconds);
        scene.Physics.Step();
        scene.RunUpdate();
        scene.Tasks.Step();
        scene.Tweens.Step();
        scene.Navigation.Step();
        scene.RunLateUpdate();
        Keyboard.EndFrame();
        PlayerPrefs.Store.Commit();
    }

    /// <summary>Tells every active component that the application gained or lost focus.</summary>
    public static void SetFocus(bool focused) => Scene.Active.BroadcastFocus(focused);

    /// <summary>A fresh engine: new scene, clock at zero, in-memory store, seeded random source, engine loaders.</summary>
    public static void Reset(int seed = 12345, IPreferenceStore? store = null)
    {
        Resetting?.Invoke();
        Scene.Active = new Scene();
        Time.Reset();
        Keyboard.Reset();
        DeviceSettings.Reset();
        GameRandom.InitState(seed);
        PlayerPrefs.Store = store ?? new MemoryPreferenceStore();
        EngineResources.EnsureLoaders();
    }
}
