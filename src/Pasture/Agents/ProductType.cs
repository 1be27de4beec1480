namespace Pasture.Agents;

/// <summary>The kind of a feed item, of a nest and of a carrier's current load.</summary>
public enum ProductType
{
    Grass = 0,
    Meat = 1,
}
