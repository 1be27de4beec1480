namespace Pasture.Engine;

/// <summary>A text resource: a file's whole content and its name without folder or extension.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }
}
