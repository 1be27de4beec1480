using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// Sets up, on a thread of its own, what the start reads first from libraries that set themselves
/// up once per process: SQLite's native library and provider, the culture data of "en-US" (the
/// game's culture) with its date and number formats, and the local time zone, which the first
/// step reads. That costs 20 to 30 ms of a start; done beside the start-up thread, it finds them
/// ready. Only the libraries' own thread-safe set-up is touched, nothing of the game's.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin() => new Thread(Run) { Name = "Pasture warm-up", IsBackground = true }.Start();

    private static void Run()
    {
        try
        {
            using (new SqliteConnection())
            {
            }
            var culture = CultureInfo.GetCultureInfo("en-US");
            var today = DateTime.Now.Date;
            DateTime.TryParse(today.ToString(culture), culture, DateTimeStyles.None, out _);
            _ = 1234.5.ToString("N1", culture);
            _ = TimeZoneInfo.Local;
        }
        catch (Exception e) when (e is TypeInitializationException or DllNotFoundException or CultureNotFoundException or TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            // The start itself meets the same failure where it reads these, and reports it there.
        }
    }
}
