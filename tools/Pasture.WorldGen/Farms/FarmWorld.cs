using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// The world template of a farm, the node the world view is built from: the scenery and light,
/// the nine pens with their animals and feed, the sale, worker and manager areas, the speed-up
/// pickup, the trash and the visitors' route points. The camera rig is the first farm's, which
/// comes along when the keeper travels.
/// </summary>
public static class FarmWorld
{
    public const string PenTemplate = "Prefab/World/NestPenWide";

    /// <summary>Where a pen's animal stands, a little behind the pen's centre.</summary>
    private static readonly Vector3 AnimalSpot = V(0, 0, 0.3f);

    public static GenNode Build(FarmPlan farm)
    {
        var root = Group($"World_{farm.WorldId}");
        root.Components.Add(new GenComponent("WorldView", ("RouteOffset", NodeJson.Vector(farm.RouteOffset))));
        return root.Add(
            Include("Scenery", farm.SceneryPath, Vector3.Zero),
            Light(farm.Look),
            Group("Nests").Add(farm.Pens.Select((p, i) => Nest(farm.Look, i + 1, p))),
            FarmAreas.Sale(farm.Sale),
            FarmAreas.Worker(farm.Hut.Pad),
            FarmAreas.Manager(farm.Gym.Pad),
            FarmAreas.SpeedUp(farm.SpeedUp),
            FarmAreas.Trash(farm.Trash),
            Group("CustomerPoint").Add(
                Group("Create", farm.Create), Group("EnterZoo", farm.EnterZoo),
                Group("LeaveZoo", farm.LeaveZoo), Group("Leave", farm.Leave)));
    }

    private static GenNode Light(FarmLook look)
    {
        var light = new GenNode("Light") { Rotation = V(50, 35, 0) };
        light.Components.Add(new GenComponent("DirectionalLight",
            ("Color", NodeJson.Text(look.Sun)), ("Intensity", NodeJson.Number(look.SunIntensity)), ("Ambient", NodeJson.Text(look.Ambient))));
        return light;
    }

    private static GenNode Nest(FarmLook look, int number, PenSpot spot)
    {
        var nest = new GenNode($"Nest_{number}")
        {
            Include = PenTemplate, Position = V(spot.Centre.X, 0, spot.Centre.Y), Rotation = V(0, spot.Yaw, 0),
        };
        nest.Components.Add(new GenComponent("NestView",
            ("ProductType", NodeJson.Text(spot.Meat ? "Meat" : "Grass")), ("WatchOffset", NodeJson.Vector(spot.Watch)), ("WatchRange", "1.5")));
        var deco = Group("Deco").Add(look.PenDecor.Select(d => Group(d.Key).Add(Include("Model", DecorCatalog.PathOf(d.Value), Vector3.Zero))));
        var penRoot = Group("Root").Add(Include("Animal", AnimalCatalog.PathOf(spot.Animal), AnimalSpot));
        if (deco.Children.Count > 0) penRoot.Add(deco);
        nest.Add(penRoot);
        if (spot.Canvas is { } canvas) nest.Add(Group("Canvas", V(canvas.X, PenSpot.CanvasHeight, canvas.Y)));
        // A turned pen's sign on its locked plot turns back to face the camera.
        if (spot.Yaw != 0) nest.Add(Group("Zone").Add(new GenNode("Board") { Rotation = V(0, -spot.Yaw, 0) }));
        return nest;
    }
}
