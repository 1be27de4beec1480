/*
 * Writes through LogFileSink into a temporary folder and reads the file back, checking the line
 * format, appending across runs, and two sinks open on one path. A fixed clock makes whole lines
 * comparable; where the real clock is used, the time is cut off first.
 */
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

public sealed class LogFileSinkTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_carry_the_utc_time_and_level_and_later_runs_append()
    {
        string path = Path.Combine(_dir.Path, "logs", "pasture.log");
        // 11:15 at an offset of one hour is 10:15 UTC, so a sink that wrote local time would fail.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 11, 15, 0, TimeSpan.FromHours(1)));
        using (var sink = new LogFileSink(path, clock))
        {
            sink.Write(LogLevel.Info, "text");
            sink.Write(LogLevel.Warning, "资源加载失败");
        }
        using (var sink = new LogFileSink(path, clock)) sink.Write(LogLevel.Error, "again");

        Assert.Equal(new[]
        {
            "2026-12-23T10:15:00Z INFO text",
            "2026-12-23T10:15:00Z WARNING 资源加载失败",
            "2026-12-23T10:15:00Z ERROR again",
        }, File.ReadAllLines(path));
    }

    [Fact]
    public void Two_runs_in_one_folder_write_the_same_log_at_once()
    {
        string path = Path.Combine(_dir.Path, "pasture.log");
        using var first = new LogFileSink(path);
        using var second = new LogFileSink(path);

        first.Write(LogLevel.Info, "first");
        second.Write(LogLevel.Info, "second");

        // The time stamp takes 20 characters and a space follows, so the level starts at index 21.
        // The file is read while both sinks are still open, so each write must already have
        // reached it.
        Assert.Equal(new[] { "INFO first", "INFO second" }, File.ReadAllLines(path).Select(line => line[21..]));
    }
}
