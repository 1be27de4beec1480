/*
 * Draws one camera's flat renderers in a single walk over the active scene's list, choosing the
 * drawing path by component type and state. Sprites and particles become a plane mapping plus
 * triangles handed to the shared painter, while trails go through a TrailPainter built on that
 * same painter. Draw must finish the painter before the UI renderer draws its world canvases,
 * which keeps those on top.
 */
using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The flat things of the 3D pass, drawn after the shapes: sprite quads, world trails and
/// particle bursts tested against their depth, then world-space canvases over them all.
/// </summary>
public sealed class WorldEffectsRenderer
{
    private readonly SpriteCache _sprites;
    private readonly UiRenderer _ui;
    private readonly UiPainter _painter;
    private readonly TrailPainter _trails;

    public WorldEffectsRenderer(SpriteCache sprites, UiRenderer ui, UiPainter painter)
    {
        _sprites = sprites;
        _ui = ui;
        _painter = painter;
        _trails = new TrailPainter(painter);
    }

    public void Draw(Camera camera)
    {
        _painter.InWorld = true;
        var cameraNode = camera.Node;
        // Camera position and axes are converted once here, since positions reach the painter in
        // drawing space.
        var eye = DrawingSpace.ToDrawing(cameraNode.Position);
        var right = DrawingSpace.ToDrawing(cameraNode.Right);
        var up = DrawingSpace.ToDrawing(cameraNode.Up);
        var components = Scene.Active.FlatRenderers;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { IsDrawn: true } sprite:
                    DrawSprite(sprite);
                    break;
                case TrailRenderer { IsDrawn: true, Space: TrailSpace.World } trail:
                    _trails.DrawWorld(trail, eye);
                    break;
                case ParticleBurst { IsActiveAndEnabled: true, IsPlaying: true } burst:
                    DrawBurst(burst, right, up);
                    break;
            }
        }
        _painter.Finish();
        _ui.DrawWorld(camera);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        // Has no null check of its own: Draw only passes sprites whose IsDrawn is true.
        var sprite = renderer.Sprite!;
        var world = renderer.Node.LocalToWorld;
        var half = renderer.Size * 0.5f;
        Vector3 Corner(float x, float y) => DrawingSpace.ToDrawing(Vector3.Transform(new Vector3(x, y, 0f), world));
        // Three corners fix the parallelogram; a Size of (2, 1) gives local corners (-1, -0.5),
        // (1, -0.5) and (-1, 0.5).
        var map = PlaneMapping.FromCorners(Corner(-half.X, -half.Y), Corner(half.X, -half.Y), Corner(-half.X, half.Y));
        var texture = _sprites.Texture(sprite);
        // Without a texture the sprite's own shapes are drawn instead of the full box.
        _painter.Triangles(texture != null ? SpriteCache.FullBox : _sprites.Shapes(sprite), map, renderer.Color, texture);
    }

    /// <summary>Each particle is a small square facing the camera that shrinks and fades with age.</summary>
    private void DrawBurst(ParticleBurst burst, Vector3 right, Vector3 up)
    {
        var particles = burst.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            float life = 1f - p.Age01;
            float size = burst.Size * life;
            // At Age01 of 1 nothing is left to draw.
            if (size <= 0f) continue;
            var centre = DrawingSpace.ToDrawing(p.Position);
            // The mapping starts at a corner, so half of both edges is taken off the centre. With
            // Size 0.4 and Age01 0.25, the side is 0.3 and alpha is scaled by 0.75.
            var map = new PlaneMapping(centre - (right + up) * (size * 0.5f), right * size, up * size);
            _painter.Triangles(SpriteCache.FullBox, map, burst.Color.WithAlpha(burst.Color.A * life), null);
        }
    }
}
