using System.Globalization;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>
/// Binding and updating of controls and nodes. Every operation does nothing when its control
/// argument is absent, so a window whose layout lacks a part simply shows less.
/// </summary>
public static class Util
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Shows the display text of a key (the key itself when no language row exists).</summary>
    public static void SetText(Text? control, string str)
    {
        if (control == null) return;
        control.Value = RefLanguage.GetValue(str);
    }

    /// <summary>Shows <paramref name="str"/> formatted with <paramref name="objs"/>, without language lookup.</summary>
    public static void SetText(Text? control, string str, object[] objs)
    {
        if (control == null) return;
        control.Value = string.Format(EnUs, str, objs);
    }

    public static void SetText(Text? control, float str)
    {
        if (control == null) return;
        control.Value = str.ToString(EnUs);
    }

    /// <summary>Year-month-day without leading zeros, e.g. 2024-3-7.</summary>
    public static void SetText(Text? control, DateTime date)
    {
        if (control == null) return;
        control.Value = string.Format(EnUs, "{0}-{1}-{2}", date.Year, date.Month, date.Day);
    }

    /// <summary>The component of a type on the descendant at a slash-separated path, or null.</summary>
    public static T? GetChildControl<T>(Node? node, string path) where T : class =>
        node?.Find(path)?.GetComponent<T>();

    public static T AddMissingComponent<T>(Node node) where T : Component, new() =>
        node.GetComponent<T>() ?? node.AddComponent<T>();

    /// <summary>Sets the sprite "Atlas/atlasName/spriteName" (nothing when missing, which is logged).</summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative)
    {
        if (image == null) return;
        image.Sprite = LoadSprite(spriteName, atlasName);
        if (setNative) image.SetNativeSize();
    }

    public static void SetSprite(SpriteRenderer? renderer, string spriteName, string atlasName)
    {
        if (renderer == null) return;
        renderer.Sprite = LoadSprite(spriteName, atlasName);
    }

    public static void SetAlpha(Image? image, float a)
    {
        if (image != null) image.Color = image.Color.WithAlpha(a);
    }

    public static void SetAlpha(Text? text, float a)
    {
        if (text != null) text.Color = text.Color.WithAlpha(a);
    }

    public static void SetRGB(Image? image, Color color)
    {
        if (image != null) image.Color = color;
    }

    public static void SetRGB(Text? text, Color color)
    {
        if (text != null) text.Color = color;
    }

    public static void SetPosX(Node? node, float x)
    {
        if (node != null) node.LocalPosition = node.LocalPosition with { X = x };
    }

    public static void SetPosY(Node? node, float y)
    {
        if (node != null) node.LocalPosition = node.LocalPosition with { Y = y };
    }

    public static void SetPosZ(Node? node, float z)
    {
        if (node != null) node.LocalPosition = node.LocalPosition with { Z = z };
    }

    public static void SetRotX(Node? node, float x)
    {
        if (node != null) node.LocalEulerAngles = node.LocalEulerAngles with { X = x };
    }

    public static void SetRotY(Node? node, float y)
    {
        if (node != null) node.LocalEulerAngles = node.LocalEulerAngles with { Y = y };
    }

    public static void SetRotZ(Node? node, float z)
    {
        if (node != null) node.LocalEulerAngles = node.LocalEulerAngles with { Z = z };
    }

    public static void SetScale(Node? node, float scale)
    {
        if (node != null) node.LocalScale = new System.Numerics.Vector3(scale);
    }

    public static void AddListener(EventTrigger? trigger, EventTriggerType type, Action<PointerEventData> action) =>
        trigger?.AddListener(type, action);

    public static void RemoveListener(EventTrigger? trigger, EventTriggerType type, Action<PointerEventData> action) =>
        trigger?.RemoveListener(type, action);

    // Paths made once per sprite: labels switch their icons back and forth all the time.
    private static readonly Dictionary<(string Atlas, string Sprite), string> SpritePaths = new();

    private static Sprite? LoadSprite(string spriteName, string atlasName)
    {
        if (!SpritePaths.TryGetValue((atlasName, spriteName), out var path))
            SpritePaths[(atlasName, spriteName)] = path = "Atlas/" + atlasName + "/" + spriteName;
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        return sprite;
    }
}
