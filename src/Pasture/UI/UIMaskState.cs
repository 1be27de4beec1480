namespace Pasture.UI;

/// <summary>Whether a dimming mask is free or placed behind an open window.</summary>
public enum UIMaskState
{
    None = 0,
    Use = 1,
}
