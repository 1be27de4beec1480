namespace Pasture.Engine;

/// <summary>
/// One frame of the engine, in a fixed order: clock, trigger overlaps, Update, frame tasks,
/// tweens, navigation, LateUpdate, then the preference store commits, at most every quarter second.
/// The host feeds input before calling <see cref="Step"/> and draws after it.
/// </summary>
public static class GameLoop
{
    /// <summary>Called by <see cref="Reset"/> so layers above the engine can drop their process-wide state.</summary>
    public static event Action? Resetting;

    /// <summary>When set, each step adds the time of its phases to it.</summary>
    public static StepTimings? Timings { get; set; }

    public static void Step(float deltaSeconds)
    {
        var scene = Scene.Active;
        var timings = Timings;
        timings?.Begin();
        Time.Advance(deltaSeconds);
        scene.Physics.Step();
        timings?.End(0);
        scene.RunUpdate();
        timings?.End(1);
        scene.Tasks.Step();
        timings?.End(2);
        scene.Tweens.Step();
        timings?.End(3);
        scene.Navigation.Step();
        timings?.End(4);
        scene.RunLateUpdate();
        Keyboard.EndFrame();
        Gamepad.EndFrame();
        Mouse.EndFrame();
        timings?.End(5);
        PlayerPrefs.Tick(Time.UnscaledDeltaTime);
        timings?.EndStep(6);
    }

    /// <summary>
    /// Tells every active component that the application gained or lost focus; on a loss what the
    /// game saved is committed at once, since the player may not come back.
    /// </summary>
    public static void SetFocus(bool focused)
    {
        Scene.Active.BroadcastFocus(focused);
        if (!focused) PlayerPrefs.Save();
    }

    /// <summary>
    /// Tells every active component that the application is quitting, then commits what they
    /// saved. The host calls it once, at the end of a run, after the last focus loss.
    /// </summary>
    public static void Quit()
    {
        Scene.Active.BroadcastQuit();
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A fresh engine, as a new process would have it: new scene, clock at zero, the given store
    /// (in memory by default), seeded random source, resources from the default folder with no
    /// overlays or cache, no log sinks, the machine's culture and default device settings.
    /// Hosts add their log sink after this.
    /// </summary>
    public static void Reset(int seed = 12345, IPreferenceStore? store = null)
    {
        Resetting?.Invoke();
        Log.ClearSinks();
        Resources.Reset();
        Scene.Active = new Scene();
        Time.Reset();
        Keyboard.Reset();
        Gamepad.Reset();
        Mouse.Reset();
        DeviceSettings.Reset();
        GameRandom.InitState(seed);
        PlayerPrefs.Store = store ?? new MemoryPreferenceStore();
    }
}
