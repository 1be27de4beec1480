namespace Pasture.WorldGen;

/// <summary>The colours and fence models that make a farm look like itself.</summary>
public sealed class FarmLook
{
    public required string Ground { get; init; }
    public required string Stripe { get; init; }
    public required string Path { get; init; }
    public required string PathEdge { get; init; }

    /// <summary>One ground colour for each of the nine pen plots, a little apart so the pens read as separate.</summary>
    public required string[] Plots { get; init; }

    /// <summary>Decoration models of a fence span one unit long and of a post.</summary>
    public required string Rail { get; init; }
    public required string Post { get; init; }

    public required string Sun { get; init; }
    public required float SunIntensity { get; init; }
    public required string Ambient { get; init; }

    /// <summary>The pens' step decorations this farm shows in place of the first farm's, by decoration name.</summary>
    public IReadOnlyDictionary<string, string> PenDecor { get; init; } = new Dictionary<string, string>();
}
