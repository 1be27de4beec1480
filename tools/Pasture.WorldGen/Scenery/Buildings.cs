using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The working buildings: the trainer's gym, the workers' hut, the market stall and the visitors' entrance.</summary>
public static class Buildings
{
    public static GenNode Build() => Group("Buildings").Add(
        Decor("Gym", "Gym", V(FarmLayout.Gym.X, 0, FarmLayout.Gym.Y)),
        Decor("HRHut", "Hut", V(FarmLayout.Hut.X, 0, FarmLayout.Hut.Y)),
        Decor("MarketStall", "MarketStall", V(FarmLayout.Stall.X, 0, FarmLayout.Stall.Y)),
        Decor("EntranceGate", "EntranceGate", V(FarmLayout.EntranceGate.X, 0, FarmLayout.EntranceGate.Y)));
}
