/*
 * Tests how LocalAssetMgr builds resource paths and reports missing ones, and how ToolMgr projects
 * world points into UI units. The asset tests run on a bare engine: one asks for a name that
 * doesn't exist and reads the error log, the other registers texts under the expected paths and
 * loads them. Load_RefData hands its result to a callback, while the other loaders return theirs.
 */
using System.Numerics;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public sealed class LocalAssetMgrTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and disposes it afterwards, so registered texts
    /// and log entries don't carry over.
    /// </summary>
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The errors spell out the path each loader builds: Load_UI puts Win_ before the name, and
    /// Load_UISprite joins the atlas and the sprite name.
    /// </summary>
    [Theory]
    [InlineData("ui", "Failed UIPrb_Local from ui/Win_NoSuchWindow")]
    [InlineData("uiPrefab", "Failed Load_UIPrefab from ui/Prefab/NoSuchWindow")]
    [InlineData("prefab", "Failed Load_UIPrefab from Prefab/NoSuchWindow")]
    [InlineData("sprite", "Load_UISprite: sprite = Atlas/Common/NoSuchWindow, failed!")]
    [InlineData("avatar", "Failed Load_UIPrefab from Atlas/Avatar/NoSuchWindow")]
    [InlineData("anim", "Failed Load_Anim from Atlas/Anim/NoSuchWindow")]
    [InlineData("asset", "Failed Load_Asset from Sound/NoSuchWindow")]
    [InlineData("refdata", "Failed Load_RefData from refdata/NoSuchWindow")]
    public void A_missing_resource_logs_its_loaders_error_and_yields_nothing(string loader, string error)
    {
        var assets = LocalAssetMgr.Instance;
        object? result = null;
        // Since result starts as null, this flag is what tells a callback that received null from
        // one that was never run.
        bool called = false;
        switch (loader)
        {
            case "ui": result = assets.Load_UI("NoSuchWindow"); break;
            case "uiPrefab": result = assets.Load_UIPrefab("NoSuchWindow"); break;
            case "prefab": result = assets.Load_Prefab("NoSuchWindow"); break;
            case "sprite": result = assets.Load_UISprite("Common", "NoSuchWindow"); break;
            case "avatar": result = assets.Load_Avatar("NoSuchWindow"); break;
            case "anim": result = assets.Load_Anim("NoSuchWindow"); break;
            case "asset": result = assets.Load_Asset<TextAsset>("Sound", "NoSuchWindow"); break;
            default: assets.Load_RefData("NoSuchWindow", a => { called = true; result = a; }); break;
        }

        Assert.Null(result);
        Assert.True(_run.Log.Contains(LogLevel.Error, error));
        // On failure Load_RefData must still run its callback, with null, so a caller waiting for
        // the table gets an answer.
        Assert.Equal(loader == "refdata", called);
    }

    [Fact]
    public void Templates_and_tables_are_found_by_their_folders()
    {
        // The names inside the texts leave out folders and prefixes, so the checks below show that
        // the content was parsed and not just the path found.
        _run.SetText("ui/Win_TestWindow", """{ "name": "TestWindow" }""");
        _run.SetText("ui/Prefab/WindowMask", """{ "name": "WindowMask" }""");
        _run.SetText("Prefab/Hay", """{ "name": "Hay" }""");
        _run.SetText("Atlas/Avatar/Farmer", """{ "name": "Farmer" }""");
        _run.SetText("Atlas/Anim/Sparkle", """{ "name": "Sparkle" }""");
        TextAsset? table = null;

        var assets = LocalAssetMgr.Instance;
        // The world table isn't registered above, so it comes from the resources already present.
        // The callback has to run within this call, as no frame is stepped before table is read.
        assets.Load_RefData("world", a => table = a);

        Assert.Equal("TestWindow", assets.Load_UI("TestWindow")!.Instantiate().Name);
        Assert.Equal("WindowMask", assets.Load_UIPrefab("WindowMask")!.Root.Name);
        Assert.Equal("Hay", assets.Load_Prefab("Hay")!.Root.Name);
        Assert.Equal("Farmer", assets.Load_Avatar("Farmer")!.Root.Name);
        Assert.Equal("Sparkle", assets.Load_Anim("Sparkle")!.Root.Name);
        Assert.StartsWith("Worlds", table!.Text);
        // Guards against a loader that returns the right template but logs a problem on the way.
        Assert.Empty(_run.Problems);
    }

    [Fact]
    public void World_points_project_through_the_camera_into_UI_units()
    {
        // An untouched camera node sits at the origin and looks along +Z, so a point at (0, 0, 10)
        // is straight ahead and lands at the centre of the UI.
        var camera = new Node("Camera").AddComponent<Camera>();

        Assert.Equal(Vector3.Zero, ToolMgr.WorldPosToUI(new Vector3(0, 0, 10), camera));
        var right = ToolMgr.WorldPosToUI(new Vector3(2, 0, 10), camera);
        // A point 2 units to the side must land right of centre at the same height, within float
        // error, and with its depth dropped to exactly 0.
        Assert.True(right.X > 0 && MathF.Abs(right.Y) < 1e-3f && right.Z == 0);
        // Without a camera the result is zero, even for a point that is off centre.
        Assert.Equal(Vector3.Zero, ToolMgr.WorldPosToUI(new Vector3(2, 0, 10), null));
    }
}
