using Pasture.Core;

namespace Pasture.Agents;

/// <summary>Holds the world's tutorial targets; empty until the world controller wakes.</summary>
public sealed class TutorialTargets : Singleton<TutorialTargets>
{
    public ITutorialTargets? Targets { get; set; }
}
