using System.Globalization;
using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// Thin static wrapper over the preference store. Adds booleans (integer 1 or 0; only a stored 1
/// reads as true), keys made from any object's text form, doubles as "en-US" general text with 15
/// significant digits, and 64-bit stamps as decimal text. Unreadable numbers read as 0 and are
/// reported in the log, so a damaged value never stops the game.
/// </summary>
public static class LocalSave
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>The key is the object's text form: an enumeration value gives its member name.</summary>
    public static int GetInt(object obj, int defaultValue) => GetInt(KeyOf(obj), defaultValue);

    public static void SetInt(object obj, int value) => SetInt(KeyOf(obj), value);

    public static float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteAll() => PlayerPrefs.DeleteAll();

    /// <summary>An amount as stored: general form, 15 significant digits ("1250000", "1E+20").</summary>
    public static string DoubleToText(double value) => value.ToString("G15", EnUs);

    /// <summary>
    /// Stores an amount as its text. A finite one is kept as the number until the text is read or
    /// written (its digits are the same in every culture), so a balance changing at every coin
    /// allocates nothing; only the infinities spell differently in "en-US".
    /// </summary>
    public static void SetDouble(string key, double value)
    {
        if (double.IsFinite(value)) PlayerPrefs.SetNumberText(key, value);
        else SetString(key, DoubleToText(value));
    }

    /// <summary>Reads an amount stored as text (the default text when the key is missing); 0 when unreadable.</summary>
    public static double GetDouble(string key, string defaultText)
    {
        string text = GetString(key, defaultText);
        if (TryParseDouble(text, out double value) && double.IsFinite(value)) return value;
        Log.Warning($"LocalSave: key \"{key}\" holds \"{Log.Excerpt(text)}\", which is not a number; 0 is used");
        return 0;
    }

    /// <summary>An amount that cannot be below zero (a balance, a paid-in sum): a negative one reads as 0.</summary>
    public static double GetAmount(string key, string defaultText)
    {
        double value = GetDouble(key, defaultText);
        if (value >= 0) return value;
        Log.Warning($"LocalSave: key \"{key}\" holds the negative amount {DoubleToText(value)}; 0 is used");
        return 0;
    }

    /// <summary>
    /// A level between 0 and <paramref name="highest"/>; one outside is brought to the nearer end, as
    /// a level the game never wrote would otherwise price, hire or loop beyond its tables.
    /// </summary>
    public static int GetLevel(string key, int highest)
    {
        int value = GetInt(key, 0);
        // A damaged table may give a negative highest level.
        int level = Math.Clamp(value, 0, Math.Max(0, highest));
        if (level != value) Log.Warning($"LocalSave: key \"{key}\" holds the level {value}, outside 0 to {highest}; {level} is used");
        return level;
    }

    /// <summary>Lenient "en-US" parse: surrounding spaces, sign, group separators and exponent allowed.</summary>
    public static bool TryParseDouble(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out value);

    /// <summary>
    /// Stores a 64-bit stamp as decimal text. One of up to 15 digits (every clock stamp) is kept as
    /// the number, whose text has the same digits, so the stamp saved each second allocates nothing.
    /// </summary>
    public static void SetLong(string key, long value)
    {
        if (value is > -ExactDigits and < ExactDigits) PlayerPrefs.SetNumberText(key, value);
        else SetString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    // Below this a whole number's 15-digit general form is its plain decimal text.
    private const long ExactDigits = 1_000_000_000_000_000;

    /// <summary>Lenient read of a 64-bit stamp stored as text; 0 when unreadable.</summary>
    public static long GetLong(string key, string defaultText)
    {
        string text = GetString(key, defaultText);
        if (TryParseLong(text, false, out long value)) return value;
        Log.Warning($"LocalSave: key \"{key}\" holds \"{Log.Excerpt(text)}\", which is not a whole number; 0 is used");
        return 0;
    }

    /// <summary>
    /// Strict read of a 64-bit stamp: only plain decimal text with an optional leading sign. False
    /// (and 0) for anything else, so the caller decides what an unreadable stamp means.
    /// </summary>
    public static bool TryGetLongStrict(string key, string defaultText, out long value) =>
        TryParseLong(GetString(key, defaultText), true, out value);

    /// <summary>Lenient: surrounding spaces and a sign allowed. Strict: digits with an optional leading sign.</summary>
    public static bool TryParseLong(string? text, bool strict, out long value) =>
        long.TryParse(text, strict ? NumberStyles.AllowLeadingSign : NumberStyles.Integer,
            CultureInfo.InvariantCulture, out value);

    private static string KeyOf(object obj) => Convert.ToString(obj, CultureInfo.InvariantCulture) ?? string.Empty;
}
