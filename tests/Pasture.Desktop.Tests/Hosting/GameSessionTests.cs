/*
 * Opens real game sessions on a save and log in a temporary folder and checks what they leave on
 * disk. An open session becomes the store behind PlayerPrefs and holds its save until Shutdown, so
 * a second Open succeeds only after that. The scenario host is created before any session and
 * disposed before the folder is deleted.
 */
using Pasture.Desktop.Cli;
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

public sealed class GameSessionTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CommandLineOptions _options;
    private readonly Scenario _host;

    public GameSessionTests()
    {
        _host = Scenario.Host();
        _options = new CommandLineOptions(_dir.File("saves/save.db"), null, _dir.File("logs/pasture.log"), true, null, null);
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void A_session_saves_through_the_player_prefs_holds_the_save_and_logs_to_the_file()
    {
        var session = GameSession.Open(_options);
        Assert.Same(session.Store, PlayerPrefs.Store);
        PlayerPrefs.SetString("1000_Cash", "400");
        session.Step(1f / 60);
        // The step is what commits the value set above, in a single transaction.
        Assert.Equal(1, session.Store.TransactionCount);

        var refused = Assert.Throws<StartupException>(() => GameSession.Open(_options));
        Assert.Equal(ExitCodes.SaveInUse, refused.ExitCode);
        Assert.Equal($"the save file {_options.SavePath} is in use by another Pasture process", refused.Message);

        // No step follows this change, so only Shutdown can write it; the next session reads it
        // back.
        PlayerPrefs.SetInt("TutorialID", 2);
        session.Shutdown();
        // The second call must do nothing: another "stops" line would break the count of four
        // below.
        session.Shutdown();
        // Logged while no session is open, so it must not reach the file.
        Log.Info("after the session");

        var next = GameSession.Open(_options);
        Assert.Equal("400", PlayerPrefs.GetString("1000_Cash"));
        Assert.Equal(2, PlayerPrefs.GetInt("TutorialID"));
        next.Shutdown();
        string[] all = File.ReadAllLines(_options.LogPath);
        Assert.DoesNotContain(all, line => line.EndsWith("after the session", StringComparison.Ordinal));
        // The game's own start-up lines come between; the session's lines frame each run.
        string[] lines = all.Where(line => line.Contains(" INFO Pasture ", StringComparison.Ordinal)).ToArray();
        // Two runs each log one start and one stop; the refused opening in between adds none.
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ INFO Pasture (\d+\.\d+\.\d+ starts|stops)", line));
        // Each run's first line names the version.
        Assert.StartsWith($"INFO Pasture {Pasture.Core.GameVersion.Text} starts", all[0][21..], StringComparison.Ordinal);
    }

    [Fact]
    public void Analytics_events_go_to_a_log_beside_the_save()
    {
        var session = GameSession.Open(_options);
        SDKBundle.TrackCustomEvent("AnimalUnlock:1000:1", null);
        session.Shutdown();

        string file = Path.Combine(Path.GetDirectoryName(_options.SavePath)!, AnalyticsLogFile.FileName);
        // Single also proves that one event makes exactly one line, and EndsWith leaves open what
        // precedes the name.
        Assert.EndsWith("AnimalUnlock:1000:1", Assert.Single(File.ReadAllLines(file)));
    }

    [Fact]
    public void A_save_path_that_cannot_be_a_folder_is_a_startup_failure()
    {
        // A plain file takes the place of the save's parent folder, so that folder can be neither
        // made nor used.
        File.WriteAllText(_dir.File("file"), "");
        var options = _options with { SavePath = _dir.File("file/save.db") };

        var failure = Assert.Throws<StartupException>(() => GameSession.Open(options));

        Assert.Equal(ExitCodes.Failure, failure.ExitCode);
        Assert.Contains(options.SavePath, failure.Message);
    }
}
