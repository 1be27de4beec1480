namespace Pasture.Engine;

/// <summary>One stored preference: its kind and its value.</summary>
public readonly record struct PrefValue(PrefValueKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static PrefValue OfInt(int v) => new(PrefValueKind.Int, v, 0f, null);
    public static PrefValue OfFloat(float v) => new(PrefValueKind.Float, 0, v, null);
    public static PrefValue OfString(string v) => new(PrefValueKind.String, 0, 0f, v);
}
