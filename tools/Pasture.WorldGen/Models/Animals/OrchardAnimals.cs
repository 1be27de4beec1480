/*
 * Builds one model tree per farm animal out of tinted primitive shapes, each method standing alone
 * with no shared state. A method starts a new AnimalRig under the animal's name, chains calls that
 * add shadow, legs, body, head and tail, and ends with Build, which yields the GenNode it returns.
 * Shapes take a name, a colour, a centre, a full size and sometimes a tilt in degrees, with +z to
 * the front and +y up. Head and tail shapes are placed from the point given first to Head or Tail,
 * so moving that point carries them along, while neck and mane are body shapes and stay put.
 */
using static Pasture.WorldGen.AnimalRig;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The animals of the orchard farm: farmyard birds and beasts, and a badger, a lynx and a bear that eat meat.</summary>
public static class OrchardAnimals
{
    /// <summary>A round pink pig with a flat snout, floppy ears and a curly tail.</summary>
    public static GenNode Pig()
    {
        // The legs, barrel and face share skin; the snout, ears and both tail shapes share dark.
        // The second leg colour and the nostrils are literals, so a recolour has to change them
        // separately.
        const string skin = "#F5AFC0", dark = "#E58CA2";
        // A 90 degree turn about x lays a shape's long y axis along z: the 1.05 long barrel
        // reaches about 0.52 each way, so the head point at 0.5 and the tail point at -0.5 lie
        // just inside its ends and no gap shows. The same turn makes the snout run from z 0.22 to
        // 0.32; the nostrils are centred on that front face so that half of each stands out.
        return new AnimalRig("Pig", 0.3f, 0.2f).Shadow(0.7f)
            .Legs4(0.19f, 0.3f, 0.14f, skin, "#B5707E")
            .Body(Capsule("Barrel", skin, V(0, 0.2f, 0), V(0.68f, 1.05f, 0.62f), V(90, 0, 0)))
            .Head(V(0, 0.26f, 0.5f),
                [Sphere("Face", skin, V(0, 0, 0.04f), V(0.5f, 0.44f, 0.42f)),
                 Cylinder("Snout", dark, V(0, -0.05f, 0.27f), V(0.24f, 0.1f, 0.18f), V(90, 0, 0)),
                 Sphere("NostrilLeft", "#9A4F63", V(-0.05f, -0.05f, 0.32f), V(0.04f, 0.05f, 0.03f)),
                 Sphere("NostrilRight", "#9A4F63", V(0.05f, -0.05f, 0.32f), V(0.04f, 0.05f, 0.03f)),
                 ..Pair("Ear", "Cone", dark, V(0.15f, 0.2f, 0.06f), V(0.18f, 0.2f, 0.07f), V(35, 0, -25)),
                 ..Eyes(0.11f, 0.07f, 0.21f, 0.05f)])
            .Tail(V(0, 0.28f, -0.5f), 14, 45,
                Capsule("Curl", dark, V(0, 0.05f, -0.04f), V(0.06f, 0.16f, 0.06f), V(-35, 0, 0)),
                Sphere("Twist", dark, V(0.03f, 0.12f, -0.08f), V(0.09f, 0.09f, 0.09f)))
            .Build();
    }

    /// <summary>A russet hen with a red comb and wattle, a yellow beak and dark tail feathers.</summary>
    public static GenNode Hen()
    {
        // The legs take the beak colour, so changing it recolours both. The breast, wings and tail
        // feathers have their own literals and do not follow coat.
        const string coat = "#C8663A", comb = "#E23B3B", beak = "#F2B233";
        // A spread is only legal inside a collection expression, which is why the body goes in
        // brackets once it holds a Pair. The three comb spheres step through heights 0.16, 0.18
        // and 0.15 from front to back, sunk into a crown whose top is at 0.15. The beak, turned to
        // point forward, starts at z 0.11, inside the crown's front at 0.14.
        return new AnimalRig("Hen", 0.26f, 0.3f).Shadow(0.42f).Size(1.35f)
            .Legs2(0.09f, 0.05f, beak, 0.16f)
            .Body(
                [Sphere("Plumage", coat, V(0, 0.18f, 0), V(0.52f, 0.5f, 0.64f)),
                Sphere("Breast", "#DE8C55", V(0, 0.16f, 0.16f), V(0.42f, 0.4f, 0.36f)),
                ..Pair("Wing", "Sphere", "#A24E2A", V(0.24f, 0.2f, -0.03f), V(0.1f, 0.3f, 0.42f), V(-10, 0, 0))])
            .Head(V(0, 0.44f, 0.24f),
                [Sphere("Crown", coat, V(0, 0, 0), V(0.28f, 0.3f, 0.28f)),
                 Sphere("CombFront", comb, V(0, 0.16f, 0.06f), V(0.06f, 0.1f, 0.08f)),
                 Sphere("CombMiddle", comb, V(0, 0.18f, -0.01f), V(0.06f, 0.12f, 0.08f)),
                 Sphere("CombBack", comb, V(0, 0.15f, -0.08f), V(0.06f, 0.09f, 0.07f)),
                 Sphere("Wattle", comb, V(0, -0.1f, 0.12f), V(0.07f, 0.11f, 0.06f)),
                 Cone("Beak", beak, V(0, -0.01f, 0.17f), V(0.09f, 0.12f, 0.07f), V(90, 0, 0)),
                 ..Eyes(0.09f, 0.04f, 0.1f, 0.045f)])
            .Tail(V(0, 0.28f, -0.26f), 10, 40,
                Capsule("FeatherHigh", "#5A3A2A", V(0, 0.12f, -0.04f), V(0.09f, 0.36f, 0.2f), V(-25, 0, 0)),
                Capsule("FeatherLow", "#7A4A30", V(0, 0.04f, -0.1f), V(0.08f, 0.3f, 0.18f), V(-55, 0, 0)))
            .Build();
    }

    /// <summary>A mallard duck: brown body, green head, a white collar and a flat yellow bill.</summary>
    public static GenNode Duck()
    {
        // Bill and feet are separate colours here, unlike the hen's and the goose's. The tail cone
        // follows body, while chest, wings, collar and tail curl are literals.
        const string body = "#A87D58", head = "#2E8B57", bill = "#F2C230", feet = "#F29A30";
        // The collar belongs to the body, not the head. Its top is at 0.34 + 0.025 = 0.365 and the
        // crown's underside at 0.5 - 0.14 = 0.36, so they only just meet: raise the head point
        // without raising the collar and a gap opens.
        return new AnimalRig("Duck", 0.2f, 0.26f).Shadow(0.45f).Size(1.35f)
            .Legs2(0.1f, 0.05f, feet, 0.2f)
            .Body(
                [Sphere("Hull", body, V(0, 0.16f, 0), V(0.54f, 0.42f, 0.78f)),
                Sphere("Chest", "#8B5A44", V(0, 0.18f, 0.22f), V(0.44f, 0.38f, 0.34f)),
                ..Pair("Wing", "Sphere", "#C9C2B4", V(0.24f, 0.2f, -0.06f), V(0.1f, 0.24f, 0.5f)),
                Cylinder("Collar", "#FFFFFF", V(0, 0.34f, 0.26f), V(0.2f, 0.05f, 0.2f))])
            .Head(V(0, 0.5f, 0.28f),
                [Sphere("Crown", head, V(0, 0, 0), V(0.28f, 0.28f, 0.3f)),
                 Box("Bill", bill, V(0, -0.04f, 0.2f), V(0.14f, 0.05f, 0.2f)),
                 ..Eyes(0.1f, 0.04f, 0.09f, 0.045f)])
            .Tail(V(0, 0.22f, -0.38f), 10, 40,
                Cone("Tip", body, V(0, 0.04f, -0.05f), V(0.2f, 0.22f, 0.12f), V(-60, 0, 0)),
                Sphere("Curl", "#1E1E24", V(0, 0.1f, -0.04f), V(0.06f, 0.06f, 0.06f)))
            .Build();
    }

    /// <summary>A tall white goose with a long neck and an orange bill with a black knob.</summary>
    public static GenNode Goose()
    {
        // The bill colour also paints the legs. White covers hull, neck, crown and tail; the wings
        // use a slightly darker literal so that they stand out from the hull.
        const string white = "#F7F5EF", bill = "#F28A2E";
        // The neck is a body shape, so its upper end must be kept under the head point by hand.
        // Half its length is 0.28; tilted 14 degrees forward from (0.5, 0.3) in y and z, it ends
        // near (0.77, 0.37), inside the crown centred at (0.8, 0.38).
        return new AnimalRig("Goose", 0.26f, 0.26f).Shadow(0.5f).Size(1.2f)
            .Legs2(0.11f, 0.06f, bill, 0.22f)
            .Body(
                [Sphere("Hull", white, V(0, 0.2f, -0.02f), V(0.6f, 0.5f, 0.88f)),
                ..Pair("Wing", "Sphere", "#E2DED4", V(0.27f, 0.24f, -0.08f), V(0.1f, 0.3f, 0.6f), V(-8, 0, 0)),
                Capsule("Neck", white, V(0, 0.5f, 0.3f), V(0.16f, 0.56f, 0.16f), V(14, 0, 0))])
            .Head(V(0, 0.8f, 0.38f),
                [Sphere("Crown", white, V(0, 0, 0), V(0.24f, 0.24f, 0.3f)),
                 Cone("Bill", bill, V(0, -0.03f, 0.22f), V(0.12f, 0.22f, 0.1f), V(90, 0, 0)),
                 Sphere("Knob", "#2E2E34", V(0, 0.03f, 0.14f), V(0.07f, 0.06f, 0.07f)),
                 ..Eyes(0.1f, 0.04f, 0.08f, 0.04f)])
            .Tail(V(0, 0.28f, -0.46f), 10, 40,
                Cone("Tip", white, V(0, 0.04f, -0.06f), V(0.26f, 0.24f, 0.14f), V(-65, 0, 0)))
            .Build();
    }

    /// <summary>A grey donkey with a pale muzzle and belly, long dark-tipped ears, a dark mane and a tufted tail.</summary>
    public static GenNode Donkey()
    {
        // Dark ties together the second leg colour, mane, nostrils, ear tips and tail tuft; pale
        // is shared by belly and muzzle.
        const string coat = "#8F8A86", pale = "#E8E2DA", dark = "#4A4542";
        // Ear tips are placed by working out where the tilted ears end. An ear centred at (0.1,
        // 0.3, -0.04) with half length 0.22, leaning 14 degrees out and 10 back, ends near (0.15,
        // 0.51, -0.08), and the tip sits at (0.15, 0.5, -0.07). A new ear length or tilt needs a
        // new tip position. The tail works alike: the rope ends at -0.2 - 0.21 = -0.41, where the
        // tuft is centred.
        return new AnimalRig("Donkey", 0.56f, 0.14f).Shadow(0.85f)
            .Legs4(0.2f, 0.44f, 0.14f, coat, dark)
            .Body(
                Capsule("Barrel", coat, V(0, 0.24f, 0), V(0.6f, 1.4f, 0.6f), V(90, 0, 0)),
                Sphere("Belly", pale, V(0, 0.08f, 0), V(0.46f, 0.3f, 0.9f)),
                Capsule("Neck", coat, V(0, 0.5f, 0.56f), V(0.3f, 0.56f, 0.32f), V(35, 0, 0)),
                Box("Mane", dark, V(0, 0.62f, 0.5f), V(0.08f, 0.14f, 0.5f), V(35, 0, 0)))
            .Head(V(0, 0.74f, 0.8f),
                [Sphere("Face", coat, V(0, 0, 0.06f), V(0.32f, 0.34f, 0.44f)),
                 Sphere("Muzzle", pale, V(0, -0.1f, 0.28f), V(0.28f, 0.22f, 0.22f)),
                 Sphere("NostrilLeft", dark, V(-0.06f, -0.08f, 0.38f), V(0.04f, 0.04f, 0.03f)),
                 Sphere("NostrilRight", dark, V(0.06f, -0.08f, 0.38f), V(0.04f, 0.04f, 0.03f)),
                 ..Pair("Ear", "Capsule", coat, V(0.1f, 0.3f, -0.04f), V(0.1f, 0.44f, 0.07f), V(-10, 0, -14)),
                 ..Pair("EarTip", "Sphere", dark, V(0.15f, 0.5f, -0.07f), V(0.08f, 0.1f, 0.06f)),
                 ..Eyes(0.14f, 0.06f, 0.18f, 0.05f)])
            .Tail(V(0, 0.4f, -0.7f), 10, 45,
                Cylinder("Rope", coat, V(0, -0.2f, -0.03f), V(0.05f, 0.42f, 0.05f)),
                Capsule("Tuft", dark, V(0, -0.42f, -0.05f), V(0.11f, 0.18f, 0.11f)))
            .Build();
    }

    /// <summary>A fluffy cream alpaca with a long woolly neck, a topknot and banana ears.</summary>
    public static GenNode Alpaca()
    {
        // The topknot takes wool rather than face, so it matches the fleece, neck, legs and tail.
        // Dark serves only as the second leg colour.
        const string wool = "#F2E3C6", face = "#E6D2AC", dark = "#5A4636";
        // The neck reaches from about y 0.30, well inside the fleece whose top is at 0.52, to
        // about 1.10, just under the head point at 1.12. Lengthening it means raising the head
        // point too.
        return new AnimalRig("Alpaca", 0.5f, 0.22f).Shadow(0.72f)
            .Legs4(0.17f, 0.3f, 0.16f, wool, dark)
            .Body(
                Sphere("Fleece", wool, V(0, 0.22f, -0.02f), V(0.66f, 0.6f, 0.96f)),
                Capsule("Neck", wool, V(0, 0.7f, 0.34f), V(0.3f, 0.8f, 0.3f), V(8, 0, 0)))
            .Head(V(0, 1.12f, 0.44f),
                [Sphere("Face", face, V(0, 0, 0.06f), V(0.26f, 0.3f, 0.34f)),
                 Sphere("Muzzle", "#D8C099", V(0, -0.07f, 0.22f), V(0.18f, 0.14f, 0.14f)),
                 Sphere("Topknot", wool, V(0, 0.16f, 0.02f), V(0.3f, 0.18f, 0.3f)),
                 ..Pair("Ear", "Capsule", face, V(0.08f, 0.26f, -0.02f), V(0.07f, 0.22f, 0.06f), V(-8, 0, -18)),
                 ..Eyes(0.1f, 0.04f, 0.17f, 0.05f)])
            .Tail(V(0, 0.42f, -0.48f), 12, 40,
                Sphere("Puff", wool, V(0, -0.06f, -0.06f), V(0.2f, 0.24f, 0.18f)))
            .Build();
    }

    /// <summary>A big brown bear with a pale muzzle, round ears and a stub of a tail; it eats meat.</summary>
    public static GenNode Bear()
    {
        // Dark is both the second leg colour and the inside of the ears; the nose takes its colour
        // from AnimalRig.Eye instead.
        const string fur = "#7A4E2D", muzzle = "#C9A27A", dark = "#4E301C";
        // The inner ear has the ear's x and y but sits 0.04 further forward. The ear's front is at
        // -0.04 + 0.04 = 0 and the inner disc's at 0.015, so a thin dark face shows; at the ear's
        // own z it would be buried.
        return new AnimalRig("Bear", 0.36f, 0.16f).Shadow(0.85f)
            .Legs4(0.24f, 0.34f, 0.22f, fur, dark)
            .Body(
                Capsule("Barrel", fur, V(0, 0.3f, 0), V(0.86f, 1.3f, 0.8f), V(90, 0, 0)),
                Sphere("Hump", fur, V(0, 0.56f, 0.22f), V(0.6f, 0.36f, 0.5f)))
            .Head(V(0, 0.56f, 0.66f),
                [Sphere("Face", fur, V(0, 0, 0), V(0.5f, 0.46f, 0.46f)),
                 Sphere("Muzzle", muzzle, V(0, -0.07f, 0.22f), V(0.26f, 0.2f, 0.2f)),
                 Sphere("Nose", AnimalRig.Eye, V(0, -0.02f, 0.32f), V(0.1f, 0.07f, 0.07f)),
                 ..Pair("Ear", "Sphere", fur, V(0.18f, 0.21f, -0.04f), V(0.16f, 0.16f, 0.08f)),
                 ..Pair("EarInside", "Sphere", dark, V(0.18f, 0.21f, 0f), V(0.09f, 0.09f, 0.03f)),
                 ..Eyes(0.12f, 0.08f, 0.2f, 0.05f)])
            .Tail(V(0, 0.4f, -0.66f), 8, 35,
                Sphere("Stub", fur, V(0, 0, -0.04f), V(0.18f, 0.18f, 0.16f)))
            .Build();
    }

    /// <summary>A tawny spotted lynx with black ear tufts, cheek ruffs and a short black-tipped tail; it eats meat.</summary>
    public static GenNode Lynx()
    {
        // Pale is shared by the second leg colour, chest, ruffs and muzzle. Nose, ear tufts and
        // tail tip do not use these constants.
        const string coat = "#C9A36B", pale = "#F1E4CB", spot = "#7A5A38";
        // Spots are single shapes, not pairs, so the two flanks differ. Each is centred close to
        // the barrel's surface, 0.23 from its axis at y 0.18, and bulges through it; the two on
        // top are flattened to 0.06 in y to hug the back. A tuft starts at 0.36 - 0.06 = 0.30,
        // just below the ear's point near 0.31, and shares its 10 degree lean. The ruffs' 140
        // degree turn points them down and outwards.
        return new AnimalRig("Lynx", 0.38f, 0.26f).Shadow(0.6f)
            .Legs4(0.15f, 0.32f, 0.12f, coat, pale)
            .Body(
                Capsule("Barrel", coat, V(0, 0.18f, 0), V(0.46f, 1.0f, 0.46f), V(90, 0, 0)),
                Sphere("Chest", pale, V(0, 0.1f, 0.3f), V(0.34f, 0.32f, 0.24f)),
                Sphere("SpotA", spot, V(0.2f, 0.26f, 0.1f), V(0.1f, 0.1f, 0.12f)),
                Sphere("SpotB", spot, V(-0.2f, 0.22f, -0.12f), V(0.1f, 0.1f, 0.12f)),
                Sphere("SpotC", spot, V(0.08f, 0.4f, -0.2f), V(0.12f, 0.06f, 0.12f)),
                Sphere("SpotD", spot, V(-0.1f, 0.41f, 0.12f), V(0.12f, 0.06f, 0.1f)))
            .Head(V(0, 0.4f, 0.48f),
                [Sphere("Face", coat, V(0, 0, 0.02f), V(0.4f, 0.36f, 0.34f)),
                 ..Pair("Ruff", "Cone", pale, V(0.2f, -0.08f, 0), V(0.16f, 0.2f, 0.1f), V(0, 0, -140)),
                 Sphere("Muzzle", pale, V(0, -0.07f, 0.16f), V(0.2f, 0.14f, 0.14f)),
                 Sphere("Nose", "#D9867A", V(0, -0.02f, 0.23f), V(0.06f, 0.05f, 0.04f)),
                 ..Pair("Ear", "Cone", coat, V(0.12f, 0.22f, -0.02f), V(0.13f, 0.18f, 0.07f), V(0, 0, -10)),
                 ..Pair("Tuft", "Cone", AnimalRig.Eye, V(0.135f, 0.36f, -0.02f), V(0.04f, 0.12f, 0.04f), V(0, 0, -10)),
                 ..Eyes(0.09f, 0.05f, 0.16f, 0.05f)])
            .Tail(V(0, 0.3f, -0.5f), 14, 45,
                Capsule("Stump", coat, V(0, 0.06f, -0.08f), V(0.12f, 0.24f, 0.12f), V(-55, 0, 0)),
                Sphere("Tip", AnimalRig.Eye, V(0, 0.12f, -0.16f), V(0.11f, 0.1f, 0.11f)))
            .Build();
    }

    /// <summary>A low grey badger with a white face striped black, black legs and a short tail; it eats meat.</summary>
    public static GenNode Badger()
    {
        // Black covers legs, belly, stripes and nose; white covers face, snout and ears, so the
        // head reads as one piece.
        const string grey = "#9C9A96", black = "#2E2E34", white = "#F4F2EC";
        // Each stripe lies largely within the face and comes out at the front: at its centre line
        // the face ends near z 0.19 and the stripe at 0.04 + 0.21 = 0.25. Shortening the stripes
        // or enlarging the face can therefore hide them. The nose is centred at 0.34, exactly the
        // snout's point at 0.24 + 0.1.
        return new AnimalRig("Badger", 0.24f, 0.22f).Shadow(0.62f).Size(1.15f)
            .Legs4(0.18f, 0.3f, 0.13f, black)
            .Body(
                Capsule("Barrel", grey, V(0, 0.16f, 0), V(0.62f, 1.1f, 0.5f), V(90, 0, 0)),
                Sphere("Belly", black, V(0, 0.02f, 0.05f), V(0.46f, 0.2f, 0.7f)))
            .Head(V(0, 0.2f, 0.56f),
                [Sphere("Face", white, V(0, 0, 0.02f), V(0.36f, 0.3f, 0.4f)),
                 ..Pair("Stripe", "Sphere", black, V(0.08f, 0.05f, 0.04f), V(0.1f, 0.12f, 0.42f)),
                 Cone("Snout", white, V(0, -0.03f, 0.24f), V(0.16f, 0.2f, 0.14f), V(90, 0, 0)),
                 Sphere("Nose", black, V(0, -0.03f, 0.34f), V(0.07f, 0.06f, 0.05f)),
                 ..Pair("Ear", "Sphere", white, V(0.14f, 0.12f, -0.12f), V(0.1f, 0.1f, 0.06f)),
                 ..Eyes(0.08f, 0.06f, 0.16f, 0.045f)])
            .Tail(V(0, 0.2f, -0.56f), 12, 40,
                Capsule("Brush", grey, V(0, 0.02f, -0.08f), V(0.12f, 0.24f, 0.12f), V(-70, 0, 0)))
            .Build();
    }
}
