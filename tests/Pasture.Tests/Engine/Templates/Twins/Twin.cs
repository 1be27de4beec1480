using Pasture.Engine;

namespace Pasture.Tests.Engine.Templates.Twins;

/// <summary>Shares its class name with another component, so only its full name finds it.</summary>
public sealed class Twin : Component
{
    public int Side = 1;
}
