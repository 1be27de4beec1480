namespace Pasture.Engine;

/// <summary>Moves the navigation agents once per frame inside the walkable area.</summary>
public sealed class NavigationSystem
{
    internal void Step()
    {
    }
}
