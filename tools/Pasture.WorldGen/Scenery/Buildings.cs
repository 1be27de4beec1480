using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The working buildings: the trainer's gym, the workers' hut, the market stall and the visitors' entrance.</summary>
public static class Buildings
{
    public static GenNode Build() => Group("Buildings").Add(
        Decor("Gym", "Gym", V(FarmLayout.Gym.X, 0, FarmLayout.Gym.Y)),
        Decor("HRHut", "Hut", V(FarmLayout.Hut.X, 0, FarmLayout.Hut.Y)),
        Decor("MarketStall", "MarketStall", V(FarmLayout.Stall.X, 0, FarmLayout.Stall.Y)),
        Decor("EntranceGate", "EntranceGate", V(FarmLayout.EntranceGate.X, 0, FarmLayout.EntranceGate.Y)),
        Decor("GymFlowers", "Flowers", V(FarmLayout.Gym.X + 1.75f, 0, FarmLayout.Gym.Y + 0.2f), 30),
        Decor("HutFlowers", "Flowers", V(FarmLayout.Hut.X - 1.7f, 0, FarmLayout.Hut.Y + 0.2f), 200));
}
