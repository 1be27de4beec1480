namespace Pasture.Engine;

/// <summary>
/// A sprite: its natural size in UI units and where its pixels come from, either an image file
/// or a small vector recipe the renderer draws.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, string? imageFile, IReadOnlyList<SpriteShape>? shapes)
    {
        Name = name;
        Width = width;
        Height = height;
        ImageFile = imageFile;
        Shapes = shapes ?? Array.Empty<SpriteShape>();
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Full path of a PNG file, or null for a vector sprite.</summary>
    public string? ImageFile { get; }

    public IReadOnlyList<SpriteShape> Shapes { get; }
}
