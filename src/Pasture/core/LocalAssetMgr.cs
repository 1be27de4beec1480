using Pasture.App;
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

    public Sprite? Load_UISprite(string pack, string name)
    {
        string path = string.Format("Atlas/{0}/{1}", pack, name);
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null) Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        return sprite;
    }

    public T? Load_Asset<T>(string path, string name) where T : class
    {
        string full = path + "/" + name;
        var asset = Resources.Load<T>(full);
        if (asset == null) Log.Error("Failed Load_Asset from " + full);
        return asset;
    }
}
