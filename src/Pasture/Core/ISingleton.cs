namespace Pasture.Core;

/// <summary>Common base of every plain singleton; it carries no state.</summary>
public abstract class ISingleton
{
}
