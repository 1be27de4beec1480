/*
 * Checks that analytics events reach a text log and that a failing log cannot disturb play.
 * SDKBundle.TrackCustomEvent formats an event and hands the line to whatever the static EventLog
 * holds. The tests put a real file, a path that cannot be opened, or a log that throws in that
 * place, then look at the lines or the warnings left behind.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, so tests cannot see each other's logs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pasture-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Events_are_appended_as_stamped_lines_to_the_log_beside_the_save()
    {
        using var run = Scenario.Engine();
        TimeMgr.Clock = () => new DateTime(2024, 3, 1, 9, 5, 7, DateTimeKind.Utc);
        // The inner block closes the log before the file is read back below.
        using (var file = AnalyticsLogFile.BesideSave(Path.Combine(_folder, "saves", "pasture.db")))
        {
            SDKBundle.EventLog = file;
            SDKBundle.TrackCustomEvent("AnimalUnlock:1000:0001", null);
            // The line break in the name must become a space, because one event is one line and
            // tabs separate its fields.
            SDKBundle.TrackCustomEvent("Play\ntime", new Dictionary<string, object> { ["day"] = 2, ["minute"] = 0.5 });
            Assert.Equal(Path.Combine(_folder, "saves", AnalyticsLogFile.FileName), file.Path);
        }

        Assert.Equal(
        [
            "2024-03-01T09:05:07Z\tAnimalUnlock:1000:0001",
            "2024-03-01T09:05:07Z\tPlay time\tday=2\tminute=0.5",
        ], File.ReadAllLines(Path.Combine(_folder, "saves", AnalyticsLogFile.FileName)));
    }

    [Fact]
    public void An_unwritable_log_is_reported_once_and_play_goes_on()
    {
        using var run = Scenario.Engine();
        Directory.CreateDirectory(_folder);
        using var log = new LogCapture();
        // A folder where the file should be: it can never be opened for writing.
        string blocked = Path.Combine(_folder, "blocked");
        Directory.CreateDirectory(blocked);
        using var file = new AnalyticsLogFile(blocked);
        SDKBundle.EventLog = file;

        SDKBundle.TrackCustomEvent("A", null);
        SDKBundle.TrackCustomEvent("B", null);

        // Two events were lost but one warning is expected, so a blocked disk does not flood the
        // log.
        Assert.Single(log.Texts(LogLevel.Warning), t => t.StartsWith("Analytics log unavailable, events are dropped: "));
    }

    [Fact]
    public void A_failing_destination_never_reaches_the_game()
    {
        using var game = EconomyStart.Game();
        using var log = new LogCapture();
        SDKBundle.EventLog = new ThrowingLog();

        EconomyStart.UnlockFirstNest();
        SDKBundle.TrackCustomEvent("again", null);

        Assert.Equal(1, EconomyStart.Nest(1).Lv);
        // The first exception is caught, warned about once and detaches the log; later events are
        // then dropped quietly while the nest unlock still completes.
        Assert.Null(SDKBundle.EventLog);
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.NotNull(game.Store);
    }

    private sealed class ThrowingLog : IAnalyticsLog
    {
        public void Append(string line) => throw new InvalidOperationException("disk gone");
    }
}
