using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The ground: wild grass to the horizon, the farm's mown field with darker stripes inside the fence.</summary>
public static class Ground
{
    public const float StripeWidth = 1.5f, StripeSpacing = 3f;

    public static GenNode Build()
    {
        var ground = Group("Ground").Add(
            Span("Meadow", Palette.WildGrass, -45, -35, 45, 60, 0),
            Span("Field", Palette.Grass, FarmLayout.FenceWest, FarmLayout.FenceSouth, FarmLayout.FenceEast, FarmLayout.FenceNorth, 0.003f));
        int i = 0;
        for (float x = FarmLayout.FenceWest + StripeSpacing / 2 + 0.25f; x + StripeWidth / 2 <= FarmLayout.FenceEast; x += StripeSpacing)
            ground.Add(Span($"Stripe{i++}", Palette.GrassStripe, x - StripeWidth / 2, FarmLayout.FenceSouth, x + StripeWidth / 2, FarmLayout.FenceNorth, 0.006f));
        return ground;
    }
}
