using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The look of a farm's countryside: the crops and soil of its fields and the trees of its groves.</summary>
public sealed record CountrysideStyle(string[] FieldCrops, string[] Trees, string[] Shrubs, string Soil = CropField.Soil);

/// <summary>
/// Farmland around a farm's own border, out to where the widest window and the farthest zoom can
/// look from any place the keeper stands, so no edge of the view shows bare ground. The land
/// between the inner and the outer rectangle is cut into square parcels, each a crop field, a
/// grove or a meadow with shrubs, chosen by an integer hash so every run writes the same file.
/// </summary>
public static class Countryside
{
    public const float Parcel = 12f;

    /// <summary>Rows of a far field lie wider apart than a near one's: seen from afar they still read as rows, at half the shapes.</summary>
    private const float FarRowSpacing = 2.2f;

    /// <summary>
    /// How far the view reaches from the keeper on the ground: a 21:9 window at the farthest zoom
    /// shows some 56 units to each side, 14 behind him and 31 ahead; what stands at the edge adds
    /// its height and a parcel's margin.
    /// </summary>
    public const float ReachSide = 62f, ReachBehind = 22f, ReachAhead = 38f;

    /// <summary>The rectangle the view can reach from the walkable rectangle between two corners.</summary>
    public static (Vector2 Min, Vector2 Max) Reach(Vector2 walkMin, Vector2 walkMax) =>
        (new Vector2(walkMin.X - ReachSide, walkMin.Y - ReachBehind), new Vector2(walkMax.X + ReachSide, walkMax.Y + ReachAhead));

    /// <summary>
    /// Parcels on a grid that starts at <paramref name="innerMin"/> (the corner of the land the
    /// farm's border covers already, left out) and runs far enough to cover the outer rectangle.
    /// </summary>
    public static GenNode Build(string name, Vector2 innerMin, Vector2 innerMax, Vector2 outerMin, Vector2 outerMax, CountrysideStyle style)
    {
        var land = Group(name);
        int west = (int)MathF.Ceiling((innerMin.X - outerMin.X) / Parcel), east = (int)MathF.Ceiling((outerMax.X - innerMin.X) / Parcel);
        int south = (int)MathF.Ceiling((innerMin.Y - outerMin.Y) / Parcel), north = (int)MathF.Ceiling((outerMax.Y - innerMin.Y) / Parcel);
        for (int i = -west; i < east; i++)
        {
            for (int j = -south; j < north; j++)
            {
                var min = innerMin + new Vector2(i, j) * Parcel;
                var centre = min + new Vector2(Parcel / 2);
                if (centre.X > innerMin.X && centre.X < innerMax.X && centre.Y > innerMin.Y && centre.Y < innerMax.Y) continue;
                land.Add(ParcelAt($"{name}{i + west}_{j + south}", centre, Hash.Int(i, j), style));
            }
        }
        return land;
    }

    private static GenNode ParcelAt(string name, Vector2 centre, int seed, CountrysideStyle style)
    {
        float kind = Hash.Unit(seed, 1);
        if (kind < 0.42f)
        {
            // Fields of a few sizes, so the grid does not show as a chequerboard.
            float width = Parcel - 1.5f - 3f * Hash.Unit(seed, 2), depth = Parcel - 2f - 3f * Hash.Unit(seed, 3);
            return CropField.Build(name, centre, width, depth, style.FieldCrops[seed % style.FieldCrops.Length], FarRowSpacing, style.Soil);
        }
        var parcel = Group(name, V(centre.X, 0, centre.Y));
        bool grove = kind < 0.86f;
        int count = grove ? 2 + seed % 2 : 2;
        for (int k = 0; k < count; k++)
        {
            float angle = (k + Hash.Unit(seed, 10 + k)) * MathF.Tau / count;
            float radius = (grove ? 2f : 3f) + 2f * Hash.Unit(seed, 20 + k);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            string[] models = grove ? style.Trees : style.Shrubs;
            string model = models[(seed + k) % models.Length];
            float scale = grove ? 1.8f + 0.7f * Hash.Unit(seed, 30 + k) : 1.1f + 0.5f * Hash.Unit(seed, 30 + k);
            parcel.Add(Decor($"{model}{k}", model, V(at.X, 0, at.Y), MathF.Round(Hash.Unit(seed, 40 + k) * 360), scale));
        }
        return parcel;
    }
}
