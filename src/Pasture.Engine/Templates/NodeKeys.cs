namespace Pasture.Engine;

/// <summary>The node settings a template file gives explicitly; an overlay replaces only these.</summary>
[Flags]
public enum NodeKeys
{
    None = 0,
    Name = 1,
    Tag = 2,
    Layer = 4,
    Active = 8,
    Position = 16,
    Rotation = 32,
    Scale = 64,
}
