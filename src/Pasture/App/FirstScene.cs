using Pasture.Engine;

namespace Pasture.App;

/// <summary>
/// The scene a run starts in: the user-interface root with its four layers (template
/// "ui/UIRootTwoD") and the node carrying <see cref="Launch"/>, which takes it from there.
/// </summary>
public static class FirstScene
{
    public const string UIRootPath = "ui/UIRootTwoD";

    public static void Build()
    {
        var uiRoot = Resources.Load<NodeTemplate>(UIRootPath);
        if (uiRoot == null) Log.Error("FirstScene: the UI root template " + UIRootPath + " is missing; windows will not show");
        else uiRoot.Instantiate(null);
        new Node("Launch").AddComponent<Launch>();
    }
}
