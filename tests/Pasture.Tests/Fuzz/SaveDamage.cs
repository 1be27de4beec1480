/*
 * Pairs a saved key with the wrong value put under it and renders the pair as one line for failure
 * messages.
 */
using Pasture.Engine;

namespace Pasture.Tests.Fuzz;

/// <summary>One saved key holding a value the game never wrote there.</summary>
public sealed record SaveDamage(string Key, PrefValue Value)
{
    public override string ToString()
    {
        // Long text is cut: 10240 sevens print as the first 20 and the length.
        string shown = Value.Kind switch
        {
            PrefValueKind.Int => Value.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PrefValueKind.Float => Value.FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            _ => Value.StringValue is { Length: > 40 } long_ ? $"\"{long_[..20]}...\" ({long_.Length} chars)" : $"\"{Value.StringValue}\"",
        };
        return $"{Key} = {Value.Kind} {shown}";
    }
}
