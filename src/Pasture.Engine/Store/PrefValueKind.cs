namespace Pasture.Engine;

/// <summary>The three value kinds a preference can hold.</summary>
public enum PrefValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
