using Pasture.Engine;

namespace Pasture.UI;

/// <summary>Marks a node in the agents' templates; it has no behaviour of its own.</summary>
public sealed class CollectProxy : Component
{
}
