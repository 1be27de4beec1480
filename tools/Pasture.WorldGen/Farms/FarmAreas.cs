/*
 * Builds the node trees for a farm's sale, worker, manager, speed-up and trash spots as plain
 * data: named groups carrying components whose values are JSON text. Each public method takes a
 * ground point, whose Y becomes the node's z, and returns one tree with everything below it placed
 * relative to that point. Worker and Manager share Area for the collider and pad and LockCanvas
 * for the price panel, while Sale is made of two Zones. No state is kept, so the order of calls
 * does not matter.
 */
using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The working areas of a farm's world template, each with the zones and panels its view looks up.</summary>
public static class FarmAreas
{
    /// <summary>
    /// LockCanvas repeats WorkerPad's value as a literal for its gauge, so changing the colour here
    /// leaves the gauge as it was.
    /// </summary>
    private const string GrassPad = "#7CC46A", MeatPad = "#E0664E", WorkerPad = "#7C6CF2", ManagerPad = "#5BC0EB";

    /// <summary>The sale area: a grass zone and a meat zone side by side.</summary>
    public static GenNode Sale(Vector2 at)
    {
        var sale = Group("SaleArea", V(at.X, 0, at.Y));
        // This bare number equals the x given to GrassArea below; keep the two equal when the zone
        // moves.
        sale.Components.Add(new GenComponent("SaleAreaView", ("GrassPairX", "-1.5")));
        // Zones 2.4 wide at x -1.5 and 1.5 reach from -2.7 to 2.7, so this 6 by 2.5 box encloses
        // both with 0.3 to spare at each end.
        sale.Components.Add(Collider(V(0, 0.5f, 0), V(6, 1, 2.5f)));
        return sale.Add(Zone("GrassArea", -1.5f, GrassPad), Zone("MeatArea", 1.5f, MeatPad));
    }

    /// <summary>The worker area: its pad, a bench and a flag that show once it is bought, and its lock panel.</summary>
    public static GenNode Worker(Vector2 at) => Area("HRArea", at, WorkerPad).Add(
        Group("HR").Add(
            Box("Bench", Palette.Wood, V(0, 0.25f, 1.3f), V(1.6f, 0.2f, 0.45f)),
            Box("Flag", "#58B947", V(1.2f, 1.3f, 1.2f), V(0.5f, 0.35f, 0.04f)),
            Cylinder("Pole", "#FFFFFF", V(1.45f, 0.8f, 1.2f), V(0.06f, 1.6f, 0.06f))),
        LockCanvas());

    /// <summary>The manager area: its pad, a barbell that shows once it is bought, and its lock panel.</summary>
    public static GenNode Manager(Vector2 at) => Area("ManagerArea", at, ManagerPad).Add(
        Group("GYM").Add(
            Cylinder("Bar", "#3B3B45", V(0, 0.5f, 1.3f), V(0.06f, 0.8f, 0.06f), V(0, 0, 90)),
            Cylinder("WeightL", "#E0664E", V(-0.7f, 0.5f, 1.3f), V(0.35f, 0.08f, 0.35f), V(0, 0, 90)),
            Cylinder("WeightR", "#E0664E", V(0.7f, 0.5f, 1.3f), V(0.35f, 0.08f, 0.35f), V(0, 0, 90))),
        LockCanvas());

    /// <summary>The speed-up pickup the tutorial points at.</summary>
    public static GenNode SpeedUp(Vector2 at)
    {
        var guide = Group("SpeedUpGuide", V(at.X, 0, at.Y));
        // NodeJson.Text turns a word into a JSON string; numbers and booleans are passed as bare
        // text instead.
        guide.Components.Add(new GenComponent("TutorialProxy", ("tutorialType", NodeJson.Text("SpeedUp"))));
        var pickup = Group("SpeedUpPickup");
        pickup.Components.Add(Collider(V(0, 0.5f, 0), V(1.4f, 1, 1.4f)));
        pickup.Components.Add(new GenComponent("RandomRewardProxy", ("rwardType", NodeJson.Text("FlySpeedUp"))));
        return guide.Add(pickup.Add(Include("Model", "Prefab/Models/Props/SpeedUp", Vector3.Zero)));
    }

    /// <summary>
    /// Takes no yaw, so the collider's 2.6 side runs along x. The ground patch for the trash comes
    /// from FarmScenery.Paths, at the plan's Trash point.
    /// </summary>
    public static GenNode Trash(Vector2 at)
    {
        var trash = Group("Trash", V(at.X, 0, at.Y));
        trash.Components.Add(Collider(V(0, 0.5f, 0), V(2.6f, 1, 1.4f)));
        return trash.Add(Include("Bin", "Prefab/Models/Props/TrashBin", Vector3.Zero));
    }

    /// <summary>
    /// The base that Worker and Manager extend: collider and pad share one 2.2 square, reaching 1.1
    /// from the centre, so props at z 1.3 stand mostly behind the pad.
    /// </summary>
    private static GenNode Area(string name, Vector2 at, string pad)
    {
        var area = Group(name, V(at.X, 0, at.Y));
        area.Components.Add(Collider(V(0, 0.5f, 0), V(2.2f, 1, 2.2f)));
        return area.Add(Box("Pad", pad, V(0, 0.02f, 0), V(2.2f, 0.04f, 2.2f)));
    }

    /// <summary>
    /// The x is relative to the sale group, not the world, so the zones follow when the sale area
    /// moves.
    /// </summary>
    private static GenNode Zone(string name, float x, string pad)
    {
        var zone = Group(name, V(x, 0, 0));
        zone.Components.Add(Collider(V(0, 0.5f, 0), V(2.4f, 1, 2.4f)));
        zone.Components.Add(new GenComponent("AreaTriggerProxy"));
        return zone.Add(Box("Pad", pad, V(0, 0.02f, 0), V(2.4f, 0.04f, 2.4f)));
    }

    /// <summary>The floating panel of a locked area: its price in product coins and a gauge of what is paid.</summary>
    private static GenNode LockCanvas()
    {
        var canvas = Group("Canvas", V(0, 2.6f, 0));
        // At a WorldScale of 0.01 the 260 by 110 panel measures 2.6 by 1.1 in the world, and the
        // sizes below are in canvas units.
        canvas.Components.Add(new GenComponent("Canvas", ("RenderMode", NodeJson.Text("WorldSpace")), ("WorldScale", "0.01"), ("ScreenSized", "true")));
        canvas.Components.Add(new GenComponent("FaceCamera"));
        canvas.Components.Add(new GenComponent("SeeThrough"));
        return canvas.Add(Ui("lock", 0, 0, 260, 110, Image("Atlas/Common/panel", "#FFFFFFEB")).Add(
            Ui("icon", -85, 16, 56, 56, Image("Atlas/UI/productcoin", "#FFFFFF")),
            Ui("txtCost", 30, 16, 160, 56, new GenComponent("Text",
                ("Value", "\"\""), ("FontSize", "43"), ("Color", NodeJson.Text("#3B3B45")), ("RaycastTarget", "false"), ("BestFit", "true"))),
            Ui("imgBg", 0, -32, 220, 20, Image("Atlas/Common/white", "#B8B8C0")),
            Ui("imgFill", 0, -32, 220, 20, new GenComponent("Image",
                ("Sprite", NodeJson.Text("Atlas/Common/white")), ("Color", NodeJson.Text("#7C6CF2")), ("RaycastTarget", "false"),
                ("Type", NodeJson.Text("Filled")), ("FillMethod", NodeJson.Text("Horizontal")), ("FillAmount", "0")))));
    }

    /// <summary>
    /// Position goes on the node and size on its UIRect, both in canvas units. A nested element's x
    /// and y count from its parent.
    /// </summary>
    private static GenNode Ui(string name, float x, float y, float width, float height, GenComponent graphic)
    {
        var node = Group(name, V(x, y, 0));
        node.Components.Add(new GenComponent("UIRect", ("Size", NodeJson.Vector(new Vector2(width, height)))));
        node.Components.Add(graphic);
        return node;
    }

    /// <summary>
    /// Covers plain sprites only; imgFill spells out its own component because it also needs the
    /// fill settings.
    /// </summary>
    private static GenComponent Image(string sprite, string color) =>
        new("Image", ("Sprite", NodeJson.Text(sprite)), ("Color", NodeJson.Text(color)), ("RaycastTarget", "false"));

    /// <summary>
    /// With centre y 0.5 and height 1, as callers here pass, the box stands on the ground instead
    /// of sinking half into it.
    /// </summary>
    private static GenComponent Collider(Vector3 centre, Vector3 size) =>
        new("BoxCollider", ("Center", NodeJson.Vector(centre)), ("Size", NodeJson.Vector(size)));
}
