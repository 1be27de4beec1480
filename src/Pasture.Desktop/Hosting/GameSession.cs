using Microsoft.Data.Sqlite;
using Pasture.Autoplay;
using Pasture.Core;
using Pasture.Desktop.Cli;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Platform;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// One running game on the desktop: holds the save lock, the log file, the SQLite store and the
/// scene. <see cref="Open"/> sets everything up and builds the start scene; <see cref="Shutdown"/>
/// commits the store and lets go of the files.
/// </summary>
public sealed class GameSession : IGameSession
{
    private readonly SaveFileLock _lock;
    private readonly LogFileSink _logSink;
    private readonly AnalyticsLogFile _analytics;
    private readonly CommandLineOptions _options;
    private readonly HeadlessClock? _headlessClock;
    private bool _shutDown;

    private GameSession(SaveFileLock saveLock, LogFileSink logSink, SqlitePreferenceStore store, AnalyticsLogFile analytics, CommandLineOptions options, HeadlessClock? headlessClock)
    {
        _headlessClock = headlessClock;
        LogPath = options.LogPath;
        _options = options;
        _lock = saveLock;
        _logSink = logSink;
        _analytics = analytics;
        Store = store;
    }

    public SqlitePreferenceStore Store { get; }

    public string LogPath { get; }

    /// <exception cref="StartupException">The save is in use, or the save or log cannot be opened or written.</exception>
    public static GameSession Open(CommandLineOptions options)
    {
        string savePath = options.SavePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(ExitCodes.Failure, $"cannot create the folder of the save file {savePath}: {e.Message}");
        }

        LogFileSink? sink = null;
        SaveFileLock? saveLock = null;
        SqlitePreferenceStore? store = null;
        try
        {
            sink = OpenLog(options.LogPath);
            // Before the reset: a refused run must leave the process as it found it.
            saveLock = AcquireLock(savePath, sink);
            var headlessClock = options.Headless ? new HeadlessClock() : null;
            // The store opens after the reset, so that a failure to open it reaches the log file.
            ResetEngine(sink, store: null, headlessClock, options.Seed);
            Log.Info($"Pasture {GameVersion.Text} starts with the save file {savePath}");
            store = OpenStore(savePath);
            PlayerPrefs.Store = store;
            var analytics = AnalyticsLogFile.BesideSave(savePath);
            BuildGame(options, analytics);
            return new GameSession(saveLock, sink, store, analytics, options, headlessClock);
        }
        catch
        {
            store?.Dispose();
            if (sink != null)
            {
                Log.RemoveSink(sink);
                sink.Dispose();
            }
            saveLock?.Dispose();
            throw;
        }
    }

    /// <summary>Takes the save's lock; a refusal is written straight to the log file, as the engine log is not set up yet.</summary>
    private static SaveFileLock AcquireLock(string savePath, LogFileSink sink)
    {
        StartupException refusal;
        try
        {
            if (SaveFileLock.TryAcquire(savePath) is { } held) return held;
            refusal = new StartupException(ExitCodes.SaveInUse, $"the save file {savePath} is in use by another Pasture process");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = new StartupException(ExitCodes.Failure, LockProblem(savePath, e));
        }
        sink.WriteDirect(LogLevel.Error, $"Pasture {GameVersion.Text} cannot start: {refusal.Message}");
        throw refusal;
    }

    private static string LockProblem(string savePath, Exception e)
    {
        string lockPath;
        try
        {
            lockPath = SaveFileLock.LockPathFor(savePath);
        }
        catch (IOException)
        {
            return $"the save file {savePath} cannot be locked: {e.Message}";
        }
        if (Directory.Exists(lockPath)) return $"cannot create the lock file {lockPath}: a folder of that name is in the way";
        if (e is UnauthorizedAccessException)
            return $"cannot create the lock file {lockPath}: the folder {Path.GetDirectoryName(lockPath)} cannot be written ({e.Message})";
        return $"cannot lock the save file {savePath}: {e.Message}";
    }

    private static LogFileSink OpenLog(string logPath)
    {
        try
        {
            return new LogFileSink(logPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(ExitCodes.Failure, $"cannot open the log file {logPath}: {e.Message}");
        }
    }

    private static SqlitePreferenceStore OpenStore(string savePath)
    {
        try
        {
            return SqlitePreferenceStore.Open(savePath);
        }
        catch (UnwritableSaveException e)
        {
            Log.Error($"The save file {savePath} cannot be written: {e.Message}");
            throw new StartupException(ExitCodes.Failure, $"the save file {savePath} cannot be written: {e.Message}");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot open the save file {savePath}: {e.Message}");
            throw new StartupException(ExitCodes.Failure, $"cannot open the save file {savePath}: {e.Message}");
        }
    }

    public void Step(float deltaSeconds)
    {
        _headlessClock?.Advance(deltaSeconds);
        GameLoop.Step(deltaSeconds);
    }

    public void SetFocus(bool focused) => GameLoop.SetFocus(focused);

    public void Quit() => GameLoop.Quit();

    /// <summary>
    /// Keeps the save as a dated backup beside it, then starts a fresh game on the same file in
    /// this process: every value but the player's settings and the window's is forgotten. When the
    /// backup cannot be written nothing is reset, so no progress is ever lost to it.
    /// </summary>
    public void ResetProgress()
    {
        PlayerPrefs.Save();
        string backup;
        try
        {
            backup = SaveBackup.Write(Store, DateTimeOffset.UtcNow);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Progress was not reset: the save {Store.FilePath} could not be backed up ({e.Message})");
            return;
        }
        ResetEngine(_logSink, Store, _headlessClock, _options.Seed);
        Store.DeleteAllExcept(KeptOnReset);
        PlayerPrefs.Save();
        Log.Info($"Progress reset: the old save is kept as {backup}");
        BuildGame(_options, _analytics);
    }

    // Every game of the session, at launch and after a reset of the progress, starts on a fresh
    // engine. The reset drops every log sink and the game's process-wide hooks, so it comes first
    // and the log file and a headless run's clock (and that it has no view) are put back at once.
    private static void ResetEngine(LogFileSink sink, SqlitePreferenceStore? store, HeadlessClock? headlessClock, int? seed)
    {
        GameLoop.Reset(seed ?? Environment.TickCount, store);
        DeviceSettings.HasView = headlessClock == null;
        Log.AddSink(sink);
        headlessClock?.Install();
    }

    // With the save in place: the session's analytics and resources, the start scene, the autopilot.
    private static void BuildGame(CommandLineOptions options, AnalyticsLogFile analytics)
    {
        SDKBundle.EventLog = analytics;
        if (options.ResourcesDir != null) Resources.Root = options.ResourcesDir;
        StartScene.Build();
        if (options.Autoplay) AutoPlayer.Install();
    }

    /// <summary>What a reset of the progress keeps: the sound settings and the window's.</summary>
    public static readonly IReadOnlySet<string> KeptOnReset =
        new HashSet<string>(SettingsMgr.Keys.Concat(WindowPlacement.Keys).Concat(MultisamplingSetting.Keys), StringComparer.Ordinal);

    public bool LostWrites => _logSink.Failed || Store.IsFailing;

    /// <summary>Commits and closes the store, then releases the log and the save lock. Runs once and never throws for a full disk.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Store.Shutdown();
        if (Store.IsFailing) Console.Error.WriteLine($"pasture: the last changes could not be written to the save file {Store.FilePath}; details in {LogPath}");
        SDKBundle.EventLog = null;
        _analytics.Dispose();
        Log.Info("Pasture stops");
        Log.RemoveSink(_logSink);
        _logSink.Dispose();
        _lock.Dispose();
    }
}
