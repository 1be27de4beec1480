using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// Places decoration models in rows with a little fixed jitter of place, turn and size, leaving
/// out the spots that belong to something else. The jitter is an integer hash, so every run
/// writes the same file.
/// </summary>
public sealed class Scatter
{
    private readonly GenNode _parent;
    private readonly List<(Vector2 Min, Vector2 Max)> _kept = new();
    private int _count;

    public Scatter(GenNode parent) => _parent = parent;

    /// <summary>Keeps the rectangle between two corners free of scattered models.</summary>
    public Scatter Keep(float x1, float z1, float x2, float z2)
    {
        _kept.Add((new Vector2(MathF.Min(x1, x2), MathF.Min(z1, z2)), new Vector2(MathF.Max(x1, x2), MathF.Max(z1, z2))));
        return this;
    }

    /// <summary>Models cycled along the line from one point to another, one every <paramref name="spacing"/>.</summary>
    public Scatter Row(string[] models, Vector2 from, Vector2 to, float spacing, float jitter, float minScale, float maxScale)
    {
        int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
        for (int k = 0; k <= steps; k++)
        {
            int id = _count++;
            var p = Vector2.Lerp(from, to, k / (float)steps) + new Vector2(Noise(id, 1) - 0.5f, Noise(id, 2) - 0.5f) * 2 * jitter;
            if (_kept.Any(r => p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y)) continue;
            string model = models[k % models.Length];
            float scale = minScale + (maxScale - minScale) * Noise(id, 3);
            _parent.Add(Decor($"{model}{id}", model, V(p.X, 0, p.Y), MathF.Round(Noise(id, 4) * 360), scale));
        }
        return this;
    }

    private static float Noise(int id, int salt) => Hash.Unit(id, salt);
}
