using System.Numerics;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// What each sprite is drawn from, prepared once: a texture loaded from its image file, or the
/// triangles of its vector recipe, at each level of detail. An image that cannot be loaded is
/// reported once and the sprite falls back to its recipe (or nothing).
/// </summary>
public sealed class SpriteCache : IDisposable
{
    /// <summary>Curves may fall this far inside their outline, in window pixels: less than a pixel's edge shows.</summary>
    public const float MaxDeviationPixels = 0.25f;

    /// <summary>The whole box as two triangles, for textured sprites and plain-colour images.</summary>
    public static readonly List<UiVertex> FullBox =
    [
        new(new Vector2(0f, 0f), Engine.Color.White), new(new Vector2(1f, 0f), Engine.Color.White), new(new Vector2(1f, 1f), Engine.Color.White),
        new(new Vector2(0f, 0f), Engine.Color.White), new(new Vector2(1f, 1f), Engine.Color.White), new(new Vector2(0f, 1f), Engine.Color.White),
    ];

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, Recipe> _shapes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sprite's texture, or null when it is a vector sprite or its file failed to load.</summary>
    public Texture2D? Texture(Sprite sprite)
    {
        if (string.IsNullOrEmpty(sprite.ImageFile)) return null;
        if (_textures.TryGetValue(sprite.ImageFile, out var cached)) return cached;
        Texture2D? texture = null;
        if (File.Exists(sprite.ImageFile))
        {
            var loaded = Raylib.LoadTexture(sprite.ImageFile);
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture == null) Log.Warning($"Sprite image could not be loaded: {sprite.Name} ({sprite.ImageFile})");
        _textures[sprite.ImageFile] = texture;
        return texture;
    }

    /// <summary>The sprite's recipe as triangles in box fractions, in full detail (empty for a sprite without shapes).</summary>
    public List<UiVertex> Shapes(Sprite sprite) => RecipeOf(sprite).Levels[0];

    /// <summary>The recipe in the least detail that still looks the same drawn at this many window pixels per unit of the sprite.</summary>
    public List<UiVertex> Shapes(Sprite sprite, float pixelsPerUnit)
    {
        var recipe = RecipeOf(sprite);
        for (int level = SpriteTessellator.Levels - 1; level > 0; level--)
            if (recipe.Deviations[level] * pixelsPerUnit <= MaxDeviationPixels) return recipe.Levels[level];
        return recipe.Levels[0];
    }

    private Recipe RecipeOf(Sprite sprite)
    {
        if (!_shapes.TryGetValue(sprite, out var recipe))
        {
            var levels = new List<UiVertex>[SpriteTessellator.Levels];
            var deviations = new float[SpriteTessellator.Levels];
            for (int level = 0; level < levels.Length; level++)
            {
                levels[level] = SpriteTessellator.Tessellate(sprite, level);
                deviations[level] = SpriteTessellator.Deviation(sprite, level);
            }
            _shapes[sprite] = recipe = new Recipe(levels, deviations);
        }
        return recipe;
    }

    private sealed record Recipe(List<UiVertex>[] Levels, float[] Deviations);

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
        _shapes.Clear();
    }
}
