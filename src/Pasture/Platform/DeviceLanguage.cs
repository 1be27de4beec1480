using System.Globalization;

namespace Pasture.Platform;

/// <summary>The language of the device, read from the operating system's own UI culture.</summary>
public static class DeviceLanguage
{
    public static SystemLanguage Current => FromCulture(CultureInfo.InstalledUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName != "zh") return SystemLanguage.English;
        string name = culture.Name;
        bool simplified = name.Contains("Hans", StringComparison.Ordinal) || name is "zh" or "zh-CN" or "zh-SG";
        return simplified ? SystemLanguage.ChineseSimplified : SystemLanguage.ChineseTraditional;
    }
}
