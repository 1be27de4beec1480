/*
 * Converts a four-float colour to and from HTML-style text. Hex input is packed into one RRGGBBAA
 * number and split into bytes, while names go through a case-insensitive table. Components are not
 * clamped on construction, only when written out as hex, which drops alpha.
 */
using System.Globalization;

namespace Pasture.Engine;

/// <summary>An RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Must stay below White, Black and Clear: static fields initialise in textual order, so above
    /// them it would store default values.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White, ["black"] = Black, ["clear"] = Clear,
        ["red"] = new(1f, 0f, 0f), ["green"] = new(0f, 1f, 0f), ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 0.92f, 0.016f), ["cyan"] = new(0f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f),
        ["gray"] = new(0.5f, 0.5f, 0.5f), ["grey"] = new(0.5f, 0.5f, 0.5f),
    };

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = Clear;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text[0] != '#') return Named.TryGetValue(text, out color);
        string hex = text[1..];
        // Doubles each digit, so "1AF" becomes "11AAFF".
        if (hex.Length == 3) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Moves RGB up a byte and appends opaque alpha: 0x11AAFF becomes 0x11AAFFFF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Six-digit upper-case RGB text without '#'.</summary>
    public string ToHexRgb() =>
        $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Clamping first keeps the result within two hex digits; 0.5 gives 127.5, rounded to 128,
    /// "80".
    /// </summary>
    private static int ToByte(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}
