namespace Pasture.WorldGen;

/// <summary>The farms after the first one, each written from its plan.</summary>
public static class FarmCatalog
{
    public static readonly IReadOnlyList<FarmPlan> Farms = [OrchardFarm.Plan, RidgeFarm.Plan];
}
