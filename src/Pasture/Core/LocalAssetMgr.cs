using Pasture.Engine;

namespace Pasture.Core;

/// <summary>Finds resources by kind in the game's fixed folders; a missing resource is logged and yields null.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>Hands the table text "refdata/" + name to the callback, or null when there is none.</summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        string path = basic_refdata + name;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null) Log.Error("Failed Load_RefData from " + path);
        callback(asset);
    }

    /// <summary>The window template "ui/Win_" + name.</summary>
    public NodeTemplate? Load_UI(string name) => LoadTemplate(basic_ui + "Win_" + name, "Failed UIPrb_Local from ");

    /// <summary>A user-interface template under "ui/Prefab/".</summary>
    public NodeTemplate? Load_UIPrefab(string name) => LoadTemplate(basic_ui + "Prefab/" + name, "Failed Load_UIPrefab from ");

    /// <summary>A scene template under "Prefab/".</summary>
    public NodeTemplate? Load_Prefab(string name) => LoadTemplate("Prefab/" + name, "Failed Load_UIPrefab from ");

    public Sprite? Load_UISprite(string pack, string name)
    {
        string path = string.Format("Atlas/{0}/{1}", pack, name);
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null) Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        return sprite;
    }

    /// <summary>An avatar template under "Atlas/Avatar/".</summary>
    public NodeTemplate? Load_Avatar(string name) => LoadTemplate("Atlas/Avatar/" + name, "Failed Load_UIPrefab from ");

    /// <summary>An animation template under "Atlas/Anim/".</summary>
    public NodeTemplate? Load_Anim(string name) => LoadTemplate("Atlas/Anim/" + name, "Failed Load_Anim from ");

    public T? Load_Asset<T>(string path, string name) where T : class
    {
        string full = path + "/" + name;
        var asset = Resources.Load<T>(full);
        if (asset == null) Log.Error("Failed Load_Asset from " + full);
        return asset;
    }

    /// <summary>
    /// Replaces the scene with the one built from the template "Scene/" + name: every root that is
    /// not marked persistent goes, then the template is built. A missing scene leaves the old one.
    /// </summary>
    public void Load_Scene(string name)
    {
        Log.Warning("Load_Scene : " + name);
        var template = LoadTemplate("Scene/" + name, "Failed Load_Scene from ");
        if (template == null) return;
        foreach (var root in Scene.Active.Roots.ToArray())
            if (!root.Persistent) Node.Destroy(root);
        template.Instantiate(null);
    }

    private static NodeTemplate? LoadTemplate(string path, string error)
    {
        var template = Resources.Load<NodeTemplate>(path);
        if (template == null) Log.Error(error + path);
        return template;
    }
}
