using Xunit;

namespace Pasture.Desktop.Tests.Release;

/// <summary>
/// The release archives' tests share the builds and a display of their own, so they run beside
/// the other window tests rather than after them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ReleaseCollection : ICollectionFixture<ReleaseBuilds>, ICollectionFixture<ReleaseDisplay>, ICollectionFixture<WinePrefix>
{
    public const string Name = "Release";
}
