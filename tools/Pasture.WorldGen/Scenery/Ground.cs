using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The ground: grass as far as any view reaches, mown in darker stripes inside the farm's fence.</summary>
public static class Ground
{
    public const float StripeWidth = 1.5f, StripeSpacing = 3f;

    public static GenNode Build()
    {
        // One layer of grass under everything, so the software renderer fills each pixel as few times as it can.
        var (min, max) = Countryside.Reach(FarmLayout.WalkMin, FarmLayout.WalkMax);
        var ground = Group("Ground").Add(Span("Meadow", Palette.Grass, min.X - Countryside.Parcel, min.Y - Countryside.Parcel,
            max.X + Countryside.Parcel, max.Y + Countryside.Parcel, 0));
        int i = 0;
        for (float x = FarmLayout.FenceWest + StripeSpacing / 2 + 0.25f; x + StripeWidth / 2 <= FarmLayout.FenceEast; x += StripeSpacing)
            ground.Add(Span($"Stripe{i++}", Palette.GrassStripe, x - StripeWidth / 2, FarmLayout.FenceSouth, x + StripeWidth / 2, FarmLayout.FenceNorth, 0.006f));
        return ground;
    }
}
