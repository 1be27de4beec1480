/*
 * Compares every template file on disk with the text WorldFiles produces for the same path, one
 * case per path. The match is exact, line ends included, so a generator change must be followed by
 * running the tool again.
 */
using Pasture.Engine;
using Pasture.Testing;
using Pasture.WorldGen;
using Xunit;

namespace Pasture.Tests.Scenery;

public sealed class GeneratedTemplateTests
{
    public static TheoryData<string> Paths() => new(WorldFiles.All().Select(f => f.Path));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Committed_template_equals_what_the_generator_writes(string path)
    {
        string file = Path.Combine(Scenario.ResourcesFolder, path + NodeTemplate.Extension);
        string expected = WorldFiles.All().Single(f => f.Path == path).Text;

        Assert.True(File.Exists(file), $"{path} is missing; run tools/Pasture.WorldGen");
        Assert.True(expected == File.ReadAllText(file), $"{path} differs from the generator's output; run tools/Pasture.WorldGen");
    }
}
