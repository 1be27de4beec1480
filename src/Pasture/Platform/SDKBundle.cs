using System.Globalization;
using System.Text;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Platform;

/// <summary>
/// Analytics bridge. Each custom event becomes one line: the UTC time stamp, a tab, the event
/// name, then any properties as tab-separated key=value pairs. The host chooses the destination
/// (normally a log file beside the save); without one, events are dropped. Never throws into the game.
/// </summary>
public static class SDKBundle
{
    static SDKBundle() => SingletonRegistry.Register(() => EventLog = null);

    /// <summary>Where event lines go; null drops them.</summary>
    public static IAnalyticsLog? EventLog { get; set; }

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        var target = EventLog;
        if (target == null) return;
        try
        {
            target.Append(FormatLine(TimeMgr.Clock(), eventName, properties));
        }
        catch (Exception e)
        {
            // A faulty destination must not cost the player anything; report it and stop using it.
            Log.Warning("Analytics event dropped, analytics log disabled: " + eventName + " (" + e.Message + ")");
            EventLog = null;
        }
    }

    public static string FormatLine(DateTime utc, string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        var line = new StringBuilder();
        line.Append(utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
        line.Append('\t').Append(OneLine(eventName));
        if (properties != null)
        {
            foreach (var (key, value) in properties)
            {
                line.Append('\t').Append(OneLine(key)).Append('=')
                    .Append(OneLine(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));
            }
        }
        return line.ToString();
    }

    // Line breaks and tabs would split one event across fields or lines of the log.
    private static string OneLine(string text) =>
        text.Replace('\r', ' ').Replace('\n', ' ').Replace('\t', ' ');
}
