using Pasture.App;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>
/// One headless run, the way game-level tests drive it; engine tests may take the engine mode.
/// <code>
/// using var game = Scenario.Game();   // the real start-up on a fresh in-memory save
/// game.Boot();                        // steps until the loading screen switches to play
/// game.Walk(new Vector2(1, 0), 2f);   // the keeper, by joystick messages only
/// game.StepUntil("the first pen has feed", () => ..., seconds: 30);
/// game.Sound.EffectNames              // the sounds the game played, in order
/// game.Restart().Boot();              // closed and started again on what the save holds
/// using var engine = Scenario.Engine();  // the bare engine, or a start-up of the test's own
/// using var host = Scenario.Host();      // the bare engine on the system clock, for the desktop host
/// </code>
/// Each start goes through <see cref="GameLoop.Reset"/>, which forgets all process-wide state
/// (scene, clock, store, random source, resources, log sinks, culture, the game's singletons),
/// so no test sees another's leftovers. Frames are fixed 1/60 s steps. The wall clock behind
/// <see cref="TimeMgr"/> starts at <see cref="StartTime"/> and runs with the frames;
/// <see cref="AdvanceClock"/> moves it without frames, as time spent away does. The save is a
/// <see cref="PersistedStore"/>, so a restart finds only what was committed.
/// Steps, the bus, the joystick and the pointer are in Scenario.Driving.cs; templates, overlays,
/// UI trees and fixture windows in Scenario.Building.cs.
/// </summary>
public sealed partial class Scenario : IDisposable
{
    public const float FrameStep = 1f / 60f;

    /// <summary>The shipped resources, as copied next to the test assembly; the default resource root.</summary>
    public static readonly string ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "resources");

    public static readonly DateTime StartTime = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);

    private readonly Action? _startUp;
    private readonly int _seed;
    private readonly string _resources;
    private readonly bool _asHost;
    private readonly IPreferenceStore? _hostStore;
    private TimeSpan _clockBeforeThisRun;

    private Scenario(PersistedStore? store, int seed, string? resources, Action? startUp,
        bool asHost = false, IPreferenceStore? hostStore = null)
    {
        _seed = seed;
        _resources = resources ?? ResourcesFolder;
        _startUp = startUp;
        _asHost = asHost;
        _hostStore = hostStore;
        Store = store ?? new PersistedStore();
        Begin();
    }

    /// <summary>
    /// The game's own start-up (the first scene with its <c>Launch</c>), built but not yet stepped,
    /// on a save (fresh by default) and a resource folder (the shipped one by default).
    /// </summary>
    public static Scenario Game(PersistedStore? store = null, int seed = 12345, string? resources = null) =>
        new(store, seed, resources, FirstScene.Build);

    /// <summary>The engine alone, then <paramref name="startUp"/> if given (run again on each restart).</summary>
    public static Scenario Engine(PersistedStore? store = null, int seed = 12345, string? resources = null, Action? startUp = null) =>
        new(store, seed, resources, startUp);

    /// <summary>
    /// The bare engine as the desktop host starts it: on the system clock, which its sessions and
    /// save files read, silent until the host installs a sound device, and on <paramref name="store"/>
    /// if given (a real save file; such a run cannot be restarted by the harness).
    /// </summary>
    public static Scenario Host(IPreferenceStore? store = null, Action? startUp = null) =>
        new(null, 12345, null, startUp, asHost: true, hostStore: store);

    public PersistedStore Store { get; private set; }

    /// <summary>What the game played, across restarts: the process's audio output while the scenario runs.</summary>
    public RecordingAudioOutput Sound { get; } = new();

    /// <summary>Every log line of this scenario, across restarts.</summary>
    public LogCapture Log { get; } = new();

    /// <summary>The current wall-clock time the game sees.</summary>
    public DateTime Now => StartTime + _clockBeforeThisRun + TimeSpan.FromSeconds(Time.UnscaledTime);

    /// <summary>The current Unix time stamp in seconds, as the game reads it.</summary>
    public long NowStamp => TimeMgr.GetTimeStamp(true);

    /// <summary>Moves the wall clock on (or back) without stepping frames.</summary>
    public void AdvanceClock(double seconds) => _clockBeforeThisRun += TimeSpan.FromSeconds(seconds);

    /// <summary>
    /// The player closes the game (focus loss, quit, last commit) and starts it again on the same save;
    /// the wall clock goes on from where it was.
    /// </summary>
    public Scenario Restart()
    {
        GameLoop.SetFocus(false);
        GameLoop.Quit();
        return Crash();
    }

    /// <summary>The process dies without warning and starts again with what the save had committed.</summary>
    public Scenario Crash()
    {
        if (_hostStore != null) throw new InvalidOperationException("a store of the test's own is not reopened by the harness");
        _clockBeforeThisRun += TimeSpan.FromSeconds(Time.UnscaledTime);
        Store = Store.Reopened();
        Begin();
        return this;
    }

    /// <summary>The error and warning lines logged so far.</summary>
    public IReadOnlyList<string> Problems =>
        Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Text}").ToList();

    /// <summary>The last lines of the log, one per line, for failure messages.</summary>
    public string RecentLog(int lines = 25) =>
        string.Join("\n", Log.Entries.TakeLast(lines).Select(e => $"  {e.Level}: {e.Text}"));

    /// <summary>Leaves a fresh engine behind, so nothing of this run outlives the test.</summary>
    public void Dispose()
    {
        GameLoop.Reset();
        Audio.Output = NullAudioOutput.Instance;
    }

    private void Begin()
    {
        GameLoop.Reset(_seed, _hostStore ?? Store);
        Pasture.Engine.Log.AddSink(Log);
        Audio.Output = _asHost ? NullAudioOutput.Instance : Sound;
        // A new process starts with nothing playing.
        Sound.StopMusic();
        Resources.Root = _resources;
        if (!_asHost) TimeMgr.Clock = () => Now;
        _startUp?.Invoke();
    }
}
