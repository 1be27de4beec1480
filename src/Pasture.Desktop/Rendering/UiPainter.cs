using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Emits flat coloured or textured triangles through a plane mapping, either as window pixels
/// (screen UI) or as drawing-space points (world), into one batch that <see cref="Finish"/> draws.
/// Triangles nobody could see (no alpha at any corner) are left out.
/// </summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>Screen points lie halfway into the window's depth range, safely inside it.</summary>
    private const float ScreenDepth = -0.5f;

    /// <summary>What the batch draws plain colour with: no texture at all.</summary>
    private const uint Plain = 0;

    private readonly UiBatch _batch = new();

    /// <summary>Points are drawing-space 3D points when true, window pixels otherwise.</summary>
    public bool InWorld { get; set; }

    /// <summary>Draw calls so far this frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>A new frame: counters from nought, the last frame's buffers free again.</summary>
    public void BeginFrame() => _batch.BeginFrame();

    public void Triangles(List<UiVertex> triangles, in PlaneMapping map, Engine.Color tint, Texture2D? texture)
    {
        int count = triangles.Count - triangles.Count % 3;
        if (count == 0 || tint.A <= 0f) return;
        bool textured = texture != null;
        var corners = _batch.Add(textured ? texture!.Value.Id : Plain, count);
        int kept = 0;
        for (int i = 0; i < count; i += 3)
        {
            uint a = Pack(triangles[i].Color, tint), b = Pack(triangles[i + 1].Color, tint), c = Pack(triangles[i + 2].Color, tint);
            if ((a | b | c) >> 24 == 0) continue;
            corners[kept++] = Corner(triangles[i].Position, map, a, textured);
            corners[kept++] = Corner(triangles[i + 1].Position, map, b, textured);
            corners[kept++] = Corner(triangles[i + 2].Position, map, c, textured);
        }
        _batch.GiveBack(count - kept);
    }

    /// <summary>An axis-aligned quad of local points [min, max] showing the texture's source rect (pixels).</summary>
    public void TexturedQuad(in PlaneMapping map, Vector2 min, Vector2 max, Texture2D texture, Rectangle source, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        uint c = Pack(color);
        var p00 = new UiBatch.Corner(Place(map.Map(min)), new Vector2(u0, v1), c);
        var p10 = new UiBatch.Corner(Place(map.Map(new Vector2(max.X, min.Y))), new Vector2(u1, v1), c);
        var p11 = new UiBatch.Corner(Place(map.Map(max)), new Vector2(u1, v0), c);
        var p01 = new UiBatch.Corner(Place(map.Map(new Vector2(min.X, max.Y))), new Vector2(u0, v0), c);
        Quad(_batch.Add(texture.Id, 6), p00, p10, p11, p01);
    }

    /// <summary>A strip of quads (a ribbon) from pairs of left/right points, coloured per pair.</summary>
    public void Ribbon(ReadOnlySpan<Vector3> left, ReadOnlySpan<Vector3> right, ReadOnlySpan<Raylib_cs.Color> colors)
    {
        if (left.Length < 2) return;
        var corners = _batch.Add(Plain, (left.Length - 1) * 6);
        for (int i = 0; i + 1 < left.Length; i++)
        {
            uint c0 = Pack(colors[i]), c1 = Pack(colors[i + 1]);
            Quad(corners.Slice(i * 6, 6),
                new UiBatch.Corner(Place(left[i]), Vector2.Zero, c0), new UiBatch.Corner(Place(right[i]), Vector2.Zero, c0),
                new UiBatch.Corner(Place(right[i + 1]), Vector2.Zero, c1), new UiBatch.Corner(Place(left[i + 1]), Vector2.Zero, c1));
        }
    }

    /// <summary>Where what is painted next begins in the batch, for <see cref="Keep"/>.</summary>
    public int Mark => _batch.Count;

    /// <summary>Keeps what was painted since <paramref name="mark"/> as the painting of the given key.</summary>
    public void Keep(int mark, PaintedCanvas painting, in PaintedCanvas.Key key)
    {
        _batch.CopyTo(mark, painting);
        painting.Kept(key);
    }

    /// <summary>Paints a kept painting again, as it was.</summary>
    public void Replay(PaintedCanvas painting) => _batch.Append(painting);

    /// <summary>Draws everything gathered so far, so what comes next (another pass, a picture) lands over it.</summary>
    public void Finish() => _batch.Flush();

    private UiBatch.Corner Corner(Vector2 fraction, in PlaneMapping map, uint color, bool textured) =>
        new(Place(map.Map(fraction)), textured ? new Vector2(fraction.X, 1f - fraction.Y) : Vector2.Zero, color);

    private static void Quad(Span<UiBatch.Corner> into, in UiBatch.Corner a, in UiBatch.Corner b, in UiBatch.Corner c, in UiBatch.Corner d)
    {
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = a;
        into[4] = c;
        into[5] = d;
    }

    private Vector3 Place(Vector3 p) => InWorld ? p : p with { Z = ScreenDepth };

    private static uint Pack(Engine.Color c, Engine.Color tint) =>
        Pack(ColorConvert.ToByte(c.R * tint.R), ColorConvert.ToByte(c.G * tint.G), ColorConvert.ToByte(c.B * tint.B), ColorConvert.ToByte(c.A * tint.A));

    private static uint Pack(Raylib_cs.Color c) => Pack(c.R, c.G, c.B, c.A);

    private static uint Pack(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;

    public void Dispose() => _batch.Dispose();
}
