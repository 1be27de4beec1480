using Pasture.Core;
using Pasture.Engine;
using Pasture.Platform;

namespace Pasture.Refdata;

/// <summary>Display texts by key: the key is the English text, CN the Chinese one.</summary>
public sealed class RefLanguage : RefBase
{
    public static readonly Dictionary<string, RefLanguage> cacheMap = new();

    public static SystemLanguage curLang = SystemLanguage.English;

    // Labels look their texts up every time they refresh; a missing key is worth one line, not one per refresh.
    private static readonly HashSet<string> ReportedKeys = new(StringComparer.Ordinal);

    static RefLanguage() => SingletonRegistry.Register(() =>
    {
        cacheMap.Clear();
        ReportedKeys.Clear();
        curLang = SystemLanguage.English;
    });

    public string Key = string.Empty;
    public string CN = string.Empty;

    public static SystemLanguage CurLang
    {
        get => curLang;
        set
        {
            Log.Info("Set Language :" + value);
            curLang = value;
            Send.SendMsg(SendType.LangChange, Array.Empty<object>());
        }
    }

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        CurLang = DeviceLanguage.Current;
        Key = GetString("Key");
        CN = GetString("CN");
    }

    /// <summary>The text for a key in the current language; the key itself when there is none.</summary>
    public static string GetValue(string key)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        string result = string.Empty;
        bool found = cacheMap.TryGetValue(key, out var row);
        if (found)
        {
            bool chinese = curLang is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;
            result = (chinese ? row!.CN : row!.Key).Replace("\\n", "\n", StringComparison.Ordinal);
        }
        if (result.Length > 0) return result;
        if (!found && ReportedKeys.Add(key)) Log.Info("error RefLanguage key:" + key);
        return key;
    }

    public static string? GetValueParam(string key, object[] obj)
    {
        string text = GetValue(key);
        return text.Length == 0 ? null : string.Format(text, obj);
    }
}
