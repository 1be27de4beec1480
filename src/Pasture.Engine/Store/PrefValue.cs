using System.Globalization;

namespace Pasture.Engine;

/// <summary>
/// One stored preference: its kind and its value. A text may be kept as the number it spells
/// (<see cref="OfNumberText"/>): its characters are made only when the text is read or written,
/// so a number stored at every change of a balance allocates nothing.
/// </summary>
public readonly record struct PrefValue(PrefValueKind Kind, int IntValue, float FloatValue, string? StringValue, double NumberValue = 0)
{
    /// <summary>Long enough for any double in the general form with 15 significant digits.</summary>
    public const int NumberTextLength = 32;

    public static PrefValue OfInt(int v) => new(PrefValueKind.Int, v, 0f, null);
    public static PrefValue OfFloat(float v) => new(PrefValueKind.Float, 0, v, null);
    public static PrefValue OfString(string v) => new(PrefValueKind.String, 0, 0f, v);

    /// <summary>A text that is the number's general form with 15 significant digits in the invariant culture ("1250000", "1E+20").</summary>
    public static PrefValue OfNumberText(double v) => new(PrefValueKind.String, 0, 0f, null, v);

    /// <summary>The text of a text value.</summary>
    public string Text => StringValue ?? NumberValue.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Writes the text of a text value into <paramref name="buffer"/> (<see cref="NumberTextLength"/> long) without allocating, and returns it.</summary>
    public ReadOnlySpan<char> TextIn(Span<char> buffer)
    {
        if (StringValue != null) return StringValue;
        NumberValue.TryFormat(buffer, out int written, "G15", CultureInfo.InvariantCulture);
        return buffer[..written];
    }
}
