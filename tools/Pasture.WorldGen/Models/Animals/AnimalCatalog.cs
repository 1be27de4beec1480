/*
 * Pairs each animal's name with the method that builds it, and turns a name into the template path
 * that FarmWorld includes in a pen.
 */
namespace Pasture.WorldGen;

/// <summary>The generated animals, by name; each is written to its own template under <see cref="Folder"/>.</summary>
public static class AnimalCatalog
{
    public const string Folder = "Prefab/Models/Animals/";

    /// <summary>
    /// Entries hold methods, so no animal is built until Build is called. A PenSpot's Animal must
    /// match a name here exactly.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<GenNode> Build)> Models = new (string, Func<GenNode>)[]
    {
        ("Hen", OrchardAnimals.Hen),
        ("Pig", OrchardAnimals.Pig),
        ("Badger", OrchardAnimals.Badger),
        ("Duck", OrchardAnimals.Duck),
        ("Lynx", OrchardAnimals.Lynx),
        ("Goose", OrchardAnimals.Goose),
        ("Donkey", OrchardAnimals.Donkey),
        ("Bear", OrchardAnimals.Bear),
        ("Alpaca", OrchardAnimals.Alpaca),
        ("Hare", RidgeAnimals.Hare),
        ("MountainGoat", RidgeAnimals.MountainGoat),
        ("Penguin", RidgeAnimals.Penguin),
        ("Reindeer", RidgeAnimals.Reindeer),
        ("SnowLeopard", RidgeAnimals.SnowLeopard),
        ("Llama", RidgeAnimals.Llama),
        ("MuskOx", RidgeAnimals.MuskOx),
        ("PolarBear", RidgeAnimals.PolarBear),
        ("Yak", RidgeAnimals.Yak),
    };

    /// <summary>
    /// Plain concatenation with no lookup in Models: an unknown name still yields a path.
    /// </summary>
    public static string PathOf(string name) => Folder + name;
}
