using System.Buffers.Binary;

namespace Pasture.Engine;

/// <summary>
/// Loads sprites ("Atlas/pack/name"): a memory text overlay or "name.sprite.json" is a vector
/// recipe; "name.png" is an image whose natural size comes from its header.
/// </summary>
public static class SpriteLoader
{
    public const string RecipeExtension = ".sprite.json";

    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static Sprite? Load(string path)
    {
        string name = System.IO.Path.GetFileName(path);
        if (Resources.TryGetMemoryText(path, out var text))
            return SpriteRecipe.Parse(path, name, text, path + RecipeExtension + " (memory)");
        string? png = Resources.FindFile(path, ".png");
        if (png != null) return FromPng(path, name, png);
        string? recipe = Resources.FindFile(path, RecipeExtension);
        return recipe == null ? null : SpriteRecipe.Parse(path, name, File.ReadAllText(recipe), recipe);
    }

    private static Sprite? FromPng(string path, string name, string file)
    {
        var header = new byte[24];
        int read;
        using (var stream = File.OpenRead(file)) read = stream.ReadAtLeast(header, header.Length, false);
        if (!TryReadPngSize(header.AsSpan(0, read), out int width, out int height))
        {
            Log.Error($"Sprite {path}: {file} is not a PNG image");
            return null;
        }
        return new Sprite(name, width, height, file, null);
    }

    /// <summary>Width and height from a PNG signature followed by its IHDR chunk.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        if (header.Length < 24 || !header[..8].SequenceEqual(PngSignature)) return false;
        if (!header.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return width > 0 && height > 0;
    }
}
