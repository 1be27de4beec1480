using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Emits flat coloured or textured triangles into the drawing library's batch, through a plane
/// mapping, either as window pixels (screen UI) or as drawing-space points (world). Everything
/// goes out as quads (a triangle repeats its last corner): the batch keeps its texture only while
/// the primitive mode stays the same, and quads are the mode it uses for textures.
/// </summary>
public sealed class UiPainter
{
    private uint _texture;

    /// <summary>Points are drawing-space 3D points when true, window pixels otherwise.</summary>
    public bool InWorld { get; set; }

    /// <summary>Texture switches so far; each one ends a batch of the drawing library.</summary>
    public int TextureSwitches { get; private set; }

    public void ResetCounters() => TextureSwitches = 0;

    public void Triangles(List<UiVertex> triangles, in PlaneMapping map, Engine.Color tint, Texture2D? texture)
    {
        if (triangles.Count == 0 || tint.A <= 0f) return;
        UseTexture(texture?.Id ?? 0);
        bool textured = texture != null;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(triangles[i], map, tint, textured);
            Corner(triangles[i + 1], map, tint, textured);
            Corner(triangles[i + 2], map, tint, textured);
            Corner(triangles[i + 2], map, tint, textured);
        }
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad of local points [min, max] showing the texture's source rect (pixels).</summary>
    public void TexturedQuad(in PlaneMapping map, Vector2 min, Vector2 max, Texture2D texture, Rectangle source, Raylib_cs.Color color)
    {
        UseTexture(texture.Id);
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(map, min.X, min.Y, u0, v1);
        Corner(map, max.X, min.Y, u1, v1);
        Corner(map, max.X, max.Y, u1, v0);
        Corner(map, min.X, max.Y, u0, v0);
        Rlgl.End();
    }

    /// <summary>A strip of quads (a ribbon) from pairs of left/right points, coloured per pair.</summary>
    public void Ribbon(ReadOnlySpan<Vector3> left, ReadOnlySpan<Vector3> right, ReadOnlySpan<Raylib_cs.Color> colors)
    {
        if (left.Length < 2) return;
        UseTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 1 < left.Length; i++)
        {
            Vertex(left[i], colors[i]);
            Vertex(right[i], colors[i]);
            Vertex(right[i + 1], colors[i + 1]);
            Vertex(left[i + 1], colors[i + 1]);
        }
        Rlgl.End();
    }

    /// <summary>Back to the untextured state so the next owner of the batch starts clean.</summary>
    public void Finish()
    {
        UseTexture(0);
        _texture = 0;
    }

    private void Corner(in UiVertex v, in PlaneMapping map, Engine.Color tint, bool textured)
    {
        var c = v.Color;
        Rlgl.Color4ub(ColorConvert.ToByte(c.R * tint.R), ColorConvert.ToByte(c.G * tint.G),
            ColorConvert.ToByte(c.B * tint.B), ColorConvert.ToByte(c.A * tint.A));
        if (textured) Rlgl.TexCoord2f(v.Position.X, 1f - v.Position.Y);
        Emit(map.Map(v.Position));
    }

    private void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Emit(p);
    }

    private void Corner(in PlaneMapping map, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Emit(map.Map(new Vector2(x, y)));
    }

    private void Emit(Vector3 p)
    {
        if (InWorld) Rlgl.Vertex3f(p.X, p.Y, p.Z);
        else Rlgl.Vertex2f(p.X, p.Y);
    }

    private void UseTexture(uint id)
    {
        // Untextured geometry samples the library's white texture; 0 alone would keep the last one bound.
        if (id == 0) id = Rlgl.GetTextureIdDefault();
        if (id == _texture) return;
        _texture = id;
        TextureSwitches++;
        Rlgl.SetTexture(id);
    }
}
