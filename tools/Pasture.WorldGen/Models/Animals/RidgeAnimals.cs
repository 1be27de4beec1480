/*
 * Models the animals of the cold ridge as trees of tinted primitives, with every method
 * independent of the others and returning what its own AnimalRig chain builds. Body shapes are
 * measured from the rig, whereas head and tail shapes are measured from the point passed first to
 * Head or Tail. Parts that must touch, such as neck and head or horn and horn tip, are joined only
 * by matching numbers, so a change to one calls for a change to its neighbour. Reindeer alone
 * gathers its head shapes in a list first, because a loop adds the mirrored antlers.
 */
using static Pasture.WorldGen.AnimalRig;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The animals of the snowy ridge: beasts of the cold, and a penguin, a snow leopard and a polar bear that eat meat.</summary>
public static class RidgeAnimals
{
    /// <summary>A white snowshoe hare with long black-tipped ears and big hind feet.</summary>
    public static GenNode Hare()
    {
        // Pink is shared by nose and inner ears, and shade is used by the big feet alone, which
        // sets them off from the white fur.
        const string fur = "#F4F4F0", pink = "#F2B8C6", shade = "#DCDCD6";
        // The big feet are body shapes, separate from the four legs, and are laid along z by the
        // 90 degree turn. Ear and inner ear must keep the same tilt, or the pink strip, set 0.03
        // further forward, would sink into the fur at one end. The black tip is centred where the
        // ear ends: half length 0.22 from (0.07, 0.3, -0.06) at that tilt gives about (0.11, 0.51,
        // -0.1).
        return new AnimalRig("Hare", 0.22f, 0.42f).Shadow(0.5f).Size(1.3f)
            .Legs4(0.13f, 0.24f, 0.1f, fur)
            .Body(
                [Sphere("Haunch", fur, V(0, 0.18f, -0.08f), V(0.5f, 0.48f, 0.6f)),
                 Sphere("Chest", fur, V(0, 0.2f, 0.2f), V(0.38f, 0.4f, 0.36f)),
                 ..Pair("Foot", "Capsule", shade, V(0.16f, -0.17f, -0.14f), V(0.11f, 0.3f, 0.11f), V(90, 0, 0))])
            .Head(V(0, 0.44f, 0.34f),
                [Sphere("Face", fur, V(0, 0, 0.02f), V(0.32f, 0.3f, 0.34f)),
                 Sphere("Nose", pink, V(0, -0.04f, 0.18f), V(0.06f, 0.05f, 0.04f)),
                 ..Pair("Ear", "Capsule", fur, V(0.07f, 0.3f, -0.06f), V(0.1f, 0.44f, 0.06f), V(-12, 0, -10)),
                 ..Pair("EarInside", "Capsule", pink, V(0.07f, 0.28f, -0.03f), V(0.05f, 0.32f, 0.02f), V(-12, 0, -10)),
                 ..Pair("EarTip", "Sphere", "#2E2E34", V(0.11f, 0.5f, -0.1f), V(0.08f, 0.08f, 0.06f)),
                 ..Eyes(0.1f, 0.04f, 0.13f, 0.045f)])
            .Tail(V(0, 0.26f, -0.38f), 6, 35,
                Sphere("Puff", "#FFFFFF", V(0, 0.02f, -0.04f), V(0.16f, 0.16f, 0.14f)))
            .Build();
    }

    /// <summary>A white, shaggy mountain goat with short black horns, black hooves and a beard.</summary>
    public static GenNode MountainGoat()
    {
        // Shag, a little darker than coat, goes to shoulders, skirt and beard; black goes to the
        // second leg colour, horns and nose.
        const string coat = "#F3F1EA", shag = "#E4E0D4", black = "#2E2E34";
        // The skirt's underside, 0.04 - 0.11 = -0.07, is level with the barrel's, 0.2 - 0.27, but
        // the skirt is wider at that height, so it shows as a fringe along the flanks. The beard
        // hangs from -0.1 to -0.3 and its upper part is hidden in the face, whose underside is at
        // -0.16. The ears' 60 degree turn lays them almost sideways.
        return new AnimalRig("MountainGoat", 0.42f, 0.3f).Shadow(0.62f)
            .Legs4(0.16f, 0.3f, 0.13f, coat, black)
            .Body(
                Capsule("Barrel", coat, V(0, 0.2f, 0), V(0.52f, 1.0f, 0.54f), V(90, 0, 0)),
                Sphere("Shoulders", shag, V(0, 0.26f, 0.24f), V(0.56f, 0.56f, 0.46f)),
                Sphere("Skirt", shag, V(0, 0.04f, 0), V(0.54f, 0.22f, 0.86f)))
            .Head(V(0, 0.46f, 0.44f),
                [Sphere("Face", coat, V(0, 0, 0.06f), V(0.28f, 0.32f, 0.38f)),
                 Capsule("Beard", shag, V(0, -0.2f, 0.14f), V(0.1f, 0.2f, 0.1f)),
                 ..Pair("Horn", "Cone", black, V(0.07f, 0.22f, -0.02f), V(0.06f, 0.24f, 0.06f), V(-22, 0, 0)),
                 ..Pair("Ear", "Capsule", coat, V(0.16f, 0.1f, -0.04f), V(0.06f, 0.16f, 0.05f), V(0, 0, -60)),
                 Sphere("Nose", black, V(0, -0.08f, 0.25f), V(0.08f, 0.05f, 0.04f)),
                 ..Eyes(0.1f, 0.05f, 0.18f, 0.045f)])
            .Tail(V(0, 0.3f, -0.5f), 10, 40,
                Capsule("Tuft", coat, V(0, 0.02f, -0.05f), V(0.1f, 0.16f, 0.1f), V(-40, 0, 0)))
            .Build();
    }

    /// <summary>An upright penguin: black back and head, white front, orange beak and feet, flippers out; it eats meat (fish).</summary>
    public static GenNode Penguin()
    {
        // Orange paints both beak and legs; white is the front and the cheeks.
        const string black = "#2B2D38", white = "#FAFAF6", orange = "#F29A30";
        // The white front is a second upright capsule pushed through the black one: it reaches z
        // 0.08 + 0.17 = 0.25 against 0.20, but is 0.4 wide against 0.5, so black still frames it
        // at the sides. The flippers' positive z tilt swings their lower ends outwards. The tail's
        // -110 degree turn points the cone backwards and slightly down.
        return new AnimalRig("Penguin", 0.14f, 0.3f).Shadow(0.42f).Size(1.3f)
            .Legs2(0.09f, 0.06f, orange, 0.18f)
            .Body(
                [Capsule("Back", black, V(0, 0.36f, -0.03f), V(0.5f, 0.78f, 0.46f)),
                 Capsule("Front", white, V(0, 0.33f, 0.08f), V(0.4f, 0.62f, 0.34f)),
                 ..Pair("Flipper", "Capsule", black, V(0.26f, 0.36f, 0), V(0.08f, 0.4f, 0.16f), V(0, 0, 25))])
            .Head(V(0, 0.78f, 0.02f),
                [Sphere("Crown", black, V(0, 0, 0), V(0.34f, 0.3f, 0.32f)),
                 ..Pair("Cheek", "Sphere", white, V(0.08f, -0.02f, 0.11f), V(0.1f, 0.12f, 0.08f)),
                 Cone("Beak", orange, V(0, -0.03f, 0.2f), V(0.08f, 0.16f, 0.07f), V(90, 0, 0)),
                 ..Eyes(0.08f, 0.03f, 0.15f, 0.04f)])
            .Tail(V(0, 0.06f, -0.24f), 10, 40,
                Cone("Tip", black, V(0, -0.02f, -0.05f), V(0.18f, 0.14f, 0.1f), V(-110, 0, 0)))
            .Build();
    }

    /// <summary>A brown reindeer with a white neck ruff, a dark muzzle and wide branching antlers.</summary>
    public static GenNode Reindeer()
    {
        // Antler colours all six cylinders made in the loop below, and ruff is used again for the
        // tail.
        const string coat = "#8B6B4E", ruff = "#EDE6DA", antler = "#D9C7A4", dark = "#4A3A2C";
        List<GenNode> head =
        [
            Sphere("Face", coat, V(0, 0, 0.08f), V(0.3f, 0.32f, 0.44f)),
            Sphere("Muzzle", dark, V(0, -0.08f, 0.3f), V(0.2f, 0.16f, 0.14f)),
            ..Pair("Ear", "Capsule", coat, V(0.16f, 0.1f, -0.04f), V(0.07f, 0.18f, 0.05f), V(0, 0, -60)),
            ..Eyes(0.12f, 0.05f, 0.2f, 0.05f),
        ];
        // Runs once for each side, -1 being left (negative x) and 1 right. Only x and the tilt
        // about z are multiplied by side; height, depth and the tilt about x stay equal, which
        // makes the two antlers mirror images.
        foreach (float side in new[] { -1f, 1f })
        {
            // The suffix keeps the names of the two sides apart, giving for example AntlerLeft and
            // TineRightFront.
            string s = side < 0 ? "Left" : "Right";
            // The tilt has the opposite sign to side because a negative turn about z leans a
            // shape's top towards +x. On the right that is x 0.14 with -25 degrees, on the left
            // -0.14 with +25, so both lean outwards; without the minus sign they would cross over
            // the head.
            head.Add(Cylinder($"Antler{s}", antler, V(side * 0.14f, 0.3f, -0.04f), V(0.05f, 0.42f, 0.05f), V(-15, 0, -side * 25)));
            // A positive tilt about x brings this tine's top forward, whereas the main beam leans
            // back by 15 degrees.
            head.Add(Cylinder($"Tine{s}Front", antler, V(side * 0.2f, 0.38f, 0.08f), V(0.04f, 0.22f, 0.04f), V(45, 0, -side * 20)));
            // This tine carries on outwards from the beam's upper end, near (0.23, 0.48) in x and
            // y on the right; its own lower half overlaps the beam there, so a change to the
            // beam's length or lean has to be followed here.
            head.Add(Cylinder($"Tine{s}Top", antler, V(side * 0.28f, 0.5f, -0.08f), V(0.04f, 0.24f, 0.04f), V(-25, 0, -side * 55)));
        }
        // ToArray copies the list as it stands, so every head shape has to be added before this
        // chain runs. The neck, tilted 35 degrees, ends near y 0.64 and z 0.60, within reach of
        // the face around the head point.
        return new AnimalRig("Reindeer", 0.56f, 0.24f).Shadow(0.75f)
            .Legs4(0.17f, 0.38f, 0.11f, coat, dark)
            .Body(
                Capsule("Barrel", coat, V(0, 0.2f, 0), V(0.52f, 1.2f, 0.52f), V(90, 0, 0)),
                Capsule("Neck", coat, V(0, 0.44f, 0.46f), V(0.26f, 0.5f, 0.28f), V(35, 0, 0)),
                Sphere("Ruff", ruff, V(0, 0.3f, 0.5f), V(0.34f, 0.34f, 0.3f)))
            .Head(V(0, 0.7f, 0.64f), head.ToArray())
            .Tail(V(0, 0.34f, -0.6f), 12, 45,
                Sphere("Flag", ruff, V(0, 0.02f, -0.04f), V(0.14f, 0.16f, 0.1f)))
            .Build();
    }

    /// <summary>A pale snow leopard with dark rosettes and a long, thick tail; it eats meat.</summary>
    public static GenNode SnowLeopard()
    {
        // Spot paints the body spots, the single rosette on the head, and the tail's ring and tip;
        // pale is the second leg colour and the muzzle.
        const string coat = "#E4E1D8", spot = "#5E5A58", pale = "#F6F4EE";
        // The tail rope is tilted 80 degrees back, so its 0.8 length runs almost level from z
        // 0.03, inside the body, to about -0.75, where the tip is centred at -0.76. The ring lies
        // on the same line at -0.56 and is 0.17 wide against the rope's 0.16, just enough to show.
        // A shorter rope would leave the tip floating.
        return new AnimalRig("SnowLeopard", 0.34f, 0.26f).Shadow(0.62f)
            .Legs4(0.15f, 0.32f, 0.13f, coat, pale)
            .Body(
                Capsule("Barrel", coat, V(0, 0.18f, 0), V(0.46f, 1.1f, 0.46f), V(90, 0, 0)),
                Sphere("SpotA", spot, V(0.21f, 0.24f, 0.12f), V(0.09f, 0.1f, 0.1f)),
                Sphere("SpotB", spot, V(-0.21f, 0.22f, -0.16f), V(0.09f, 0.1f, 0.1f)),
                Sphere("SpotC", spot, V(0.1f, 0.41f, -0.24f), V(0.11f, 0.05f, 0.11f)),
                Sphere("SpotD", spot, V(-0.08f, 0.41f, 0.14f), V(0.11f, 0.05f, 0.11f)),
                Sphere("SpotE", spot, V(0.19f, 0.28f, -0.3f), V(0.08f, 0.09f, 0.09f)))
            .Head(V(0, 0.36f, 0.54f),
                [Sphere("Face", coat, V(0, 0, 0.02f), V(0.36f, 0.32f, 0.32f)),
                 Sphere("Muzzle", pale, V(0, -0.07f, 0.15f), V(0.2f, 0.13f, 0.13f)),
                 Sphere("Nose", "#C98A8A", V(0, -0.03f, 0.22f), V(0.06f, 0.04f, 0.04f)),
                 Sphere("Rosette", spot, V(0.08f, 0.12f, 0.1f), V(0.06f, 0.05f, 0.05f)),
                 ..Pair("Ear", "Sphere", coat, V(0.12f, 0.15f, -0.04f), V(0.1f, 0.1f, 0.05f)),
                 ..Eyes(0.08f, 0.04f, 0.15f, 0.045f)])
            .Tail(V(0, 0.26f, -0.54f), 16, 45,
                Capsule("Rope", coat, V(0, 0.02f, -0.36f), V(0.16f, 0.8f, 0.16f), V(-80, 0, 0)),
                Sphere("Ring", spot, V(0, 0.06f, -0.56f), V(0.17f, 0.1f, 0.17f)),
                Sphere("Tip", spot, V(0, 0.06f, -0.76f), V(0.17f, 0.17f, 0.17f)))
            .Build();
    }

    /// <summary>A cream llama with brown patches, a long neck, banana ears and a bright woven blanket.</summary>
    public static GenNode Llama()
    {
        // Patch is used for the flank patch, muzzle and tail tuft. The three blanket colours are
        // literals.
        const string coat = "#F0E6D2", patch = "#9A6A44", dark = "#4A3A2C";
        // The blanket boxes overlap with slightly different sizes so that each one shows. The
        // band's top is at 0.43 + 0.035 = 0.465, over the blanket's 0.45, and it is 0.02 wider;
        // the edge starts at 0.40, just above the blanket's underside at 0.39, and hangs to 0.24.
        // The barrel's top is at 0.44, so lowering the blanket by more than 0.01 lets the coat
        // through.
        return new AnimalRig("Llama", 0.54f, 0.2f).Shadow(0.7f)
            .Legs4(0.15f, 0.3f, 0.12f, coat, dark)
            .Body(
                Capsule("Barrel", coat, V(0, 0.18f, -0.02f), V(0.5f, 0.95f, 0.52f), V(90, 0, 0)),
                Box("Blanket", "#E0475B", V(0, 0.42f, -0.04f), V(0.56f, 0.06f, 0.5f)),
                Box("BlanketBand", "#3FA7D6", V(0, 0.43f, -0.04f), V(0.58f, 0.07f, 0.14f)),
                Box("BlanketEdge", "#F5C542", V(0, 0.32f, -0.04f), V(0.58f, 0.16f, 0.52f)),
                Sphere("Patch", patch, V(-0.18f, 0.2f, -0.3f), V(0.2f, 0.22f, 0.26f)),
                Capsule("Neck", coat, V(0, 0.72f, 0.34f), V(0.22f, 0.82f, 0.24f), V(6, 0, 0)))
            .Head(V(0, 1.14f, 0.42f),
                [Sphere("Face", coat, V(0, 0, 0.06f), V(0.24f, 0.26f, 0.36f)),
                 Sphere("Muzzle", patch, V(0, -0.06f, 0.22f), V(0.16f, 0.12f, 0.12f)),
                 ..Pair("Ear", "Capsule", coat, V(0.08f, 0.22f, -0.04f), V(0.07f, 0.24f, 0.06f), V(-10, 0, 14)),
                 ..Eyes(0.1f, 0.04f, 0.16f, 0.045f)])
            .Tail(V(0, 0.34f, -0.46f), 12, 40,
                Capsule("Tuft", patch, V(0, -0.02f, -0.06f), V(0.12f, 0.2f, 0.12f), V(-30, 0, 0)))
            .Build();
    }

    /// <summary>A dark musk ox with a long shaggy skirt, a cream saddle and stockings, and horns that sweep down and out.</summary>
    public static GenNode MuskOx()
    {
        // The legs take the saddle colour first, which makes the cream stockings, so a new saddle
        // colour changes them and the muzzle as well.
        const string coat = "#5A4232", saddle = "#C9B08A", horn = "#E8DCC0";
        // A positive z tilt puts each horn's upper end inwards, near x 0.19 and y 0.19, inside the
        // boss that joins the two, and its lower end outwards, near x 0.29 and y -0.11. The horn
        // tip is set close to that lower end and turned to point up and out. The body's brackets
        // hold no spread here; they only group the shapes.
        return new AnimalRig("MuskOx", 0.38f, 0.12f).Shadow(0.85f)
            .Legs4(0.22f, 0.34f, 0.15f, saddle, "#3A2A20")
            .Body(
                [Capsule("Barrel", coat, V(0, 0.28f, 0), V(0.82f, 1.3f, 0.78f), V(90, 0, 0)),
                 Sphere("Skirt", coat, V(0, 0.02f, 0), V(0.86f, 0.36f, 1.2f)),
                 Sphere("Saddle", saddle, V(0, 0.58f, -0.08f), V(0.46f, 0.24f, 0.5f)),
                 Sphere("Hump", coat, V(0, 0.56f, 0.3f), V(0.6f, 0.4f, 0.46f))])
            .Head(V(0, 0.4f, 0.68f),
                [Sphere("Face", coat, V(0, 0, 0.06f), V(0.38f, 0.4f, 0.42f)),
                 Sphere("Muzzle", saddle, V(0, -0.12f, 0.24f), V(0.22f, 0.16f, 0.14f)),
                 Box("Boss", horn, V(0, 0.18f, 0.02f), V(0.44f, 0.1f, 0.2f)),
                 ..Pair("Horn", "Capsule", horn, V(0.24f, 0.04f, 0.04f), V(0.1f, 0.32f, 0.1f), V(0, 0, 20)),
                 ..Pair("HornTip", "Cone", horn, V(0.27f, -0.13f, 0.08f), V(0.08f, 0.14f, 0.08f), V(-30, 0, -40)),
                 ..Eyes(0.13f, 0.03f, 0.2f, 0.05f)])
            .Tail(V(0, 0.4f, -0.66f), 8, 35,
                Sphere("Stub", coat, V(0, -0.02f, -0.04f), V(0.16f, 0.2f, 0.14f)))
            .Build();
    }

    /// <summary>A big cream polar bear with a long neck, small round ears and a black nose; it eats meat.</summary>
    public static GenNode PolarBear()
    {
        // Shade is the second leg colour and the muzzle, close enough to fur to stay subtle; black
        // is used for the nose alone.
        const string fur = "#F3F0E4", shade = "#E2DCCB", black = "#1E1E24";
        // At 70 degrees the neck lies almost level and ends near z 0.79, well inside the face,
        // whose back is at 0.86 - 0.21 = 0.65. The barrel is shifted back by 0.04, so its rear end
        // falls at -0.04 - 0.7 = -0.74, exactly the tail point.
        return new AnimalRig("PolarBear", 0.38f, 0.16f).Shadow(0.88f)
            .Legs4(0.24f, 0.36f, 0.22f, fur, shade)
            .Body(
                Capsule("Barrel", fur, V(0, 0.3f, -0.04f), V(0.84f, 1.4f, 0.8f), V(90, 0, 0)),
                Capsule("Neck", fur, V(0, 0.34f, 0.56f), V(0.44f, 0.5f, 0.46f), V(70, 0, 0)))
            .Head(V(0, 0.4f, 0.86f),
                [Sphere("Face", fur, V(0, 0, 0), V(0.36f, 0.34f, 0.42f)),
                 Sphere("Muzzle", shade, V(0, -0.05f, 0.2f), V(0.2f, 0.18f, 0.2f)),
                 Sphere("Nose", black, V(0, -0.01f, 0.3f), V(0.09f, 0.06f, 0.06f)),
                 ..Pair("Ear", "Sphere", fur, V(0.13f, 0.16f, -0.08f), V(0.11f, 0.11f, 0.06f)),
                 ..Eyes(0.1f, 0.07f, 0.14f, 0.045f)])
            .Tail(V(0, 0.4f, -0.74f), 8, 35,
                Sphere("Stub", fur, V(0, 0, -0.03f), V(0.16f, 0.16f, 0.14f)))
            .Build();
    }

    /// <summary>A black yak with a long shaggy skirt, a white face, cream horns curving up and a white plume of a tail.</summary>
    public static GenNode Yak()
    {
        // Coat is used again for the fringe, which lies over the white face; white is shared by
        // face and tail plume.
        const string coat = "#3A3230", white = "#F2EFE8", horn = "#EFE4C8";
        // Each horn leans 55 degrees outwards and ends near x 0.38 and y 0.28. The tip's base is
        // at about that height, 0.36 - 0.08, and its 15 degree tilt the other way bends the point
        // back in, which gives the upward curve. The plume's 15 degree tilt puts its upper end
        // almost on the tail point and swings the lower end backwards.
        return new AnimalRig("Yak", 0.44f, 0.12f).Shadow(0.9f)
            .Legs4(0.24f, 0.42f, 0.16f, coat, "#1E1E24")
            .Body(
                Capsule("Barrel", coat, V(0, 0.3f, 0), V(0.8f, 1.5f, 0.76f), V(90, 0, 0)),
                Sphere("Hump", coat, V(0, 0.62f, 0.36f), V(0.56f, 0.42f, 0.5f)),
                Sphere("Skirt", "#2C2624", V(0, 0.02f, 0), V(0.84f, 0.38f, 1.4f)))
            .Head(V(0, 0.36f, 0.84f),
                [Sphere("Face", white, V(0, 0, 0.06f), V(0.38f, 0.4f, 0.44f)),
                 Sphere("Muzzle", "#D8D0C4", V(0, -0.12f, 0.26f), V(0.26f, 0.18f, 0.14f)),
                 Sphere("Fringe", coat, V(0, 0.16f, 0.02f), V(0.4f, 0.18f, 0.36f)),
                 ..Pair("Horn", "Capsule", horn, V(0.24f, 0.18f, 0), V(0.09f, 0.34f, 0.09f), V(0, 0, -55)),
                 ..Pair("HornTip", "Cone", horn, V(0.38f, 0.36f, 0), V(0.08f, 0.16f, 0.08f), V(0, 0, 15)),
                 ..Eyes(0.14f, 0.04f, 0.2f, 0.05f)])
            .Tail(V(0, 0.46f, -0.76f), 10, 45,
                Capsule("Plume", white, V(0, -0.2f, -0.06f), V(0.16f, 0.42f, 0.16f), V(15, 0, 0)))
            .Build();
    }
}
