using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>Window tests share one display for the whole run.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Display";
}
