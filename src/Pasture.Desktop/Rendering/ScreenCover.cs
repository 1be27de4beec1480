using Pasture.Desktop.Window;
using Pasture.Engine;
using Image = Pasture.Engine.Image;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Whether a screen UI element paints every pixel of the game view opaquely, so nothing drawn
/// before it can show: an image at full alpha, not partly filled, plain or of a vector sprite
/// with an opaque rect over its whole box, whose box is upright and spans the view. An image
/// sprite never counts: its pixels' alpha is not known here.
/// </summary>
public static class ScreenCover
{
    public static bool Hides(in UIElement element, in PlaneMapping local, GameViewport viewport)
    {
        if (element.Group.Alpha < 1f) return false;
        var comps = element.Node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Image { IsActiveAndEnabled: true } image && IsOpaque(image))
                return Spans(local.Box(element.Min, element.Max), viewport);
        return false;
    }

    private static bool IsOpaque(Image image)
    {
        if (image.Color.A < 1f || (image.Type == ImageType.Filled && image.FillAmount < 1f)) return false;
        if (image.Sprite is not { } sprite) return true;
        if (!string.IsNullOrEmpty(sprite.ImageFile)) return false;
        // Indexed: a foreach over the read-only list would allocate its enumerator every frame.
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (CoversBox(shapes[i])) return true;
        return false;
    }

    private static bool CoversBox(SpriteShape shape) =>
        shape is { Kind: SpriteShapeKind.Rect, X: <= 0f, Y: <= 0f } && shape.X + shape.W >= 1f && shape.Y + shape.H >= 1f && shape.Color.A >= 1f;

    private static bool Spans(in PlaneMapping box, GameViewport viewport)
    {
        if (box.AxisX.Y != 0f || box.AxisY.X != 0f) return false;
        var far = box.Origin + box.AxisX + box.AxisY;
        float left = MathF.Min(box.Origin.X, far.X), right = MathF.Max(box.Origin.X, far.X);
        float top = MathF.Min(box.Origin.Y, far.Y), bottom = MathF.Max(box.Origin.Y, far.Y);
        return left <= viewport.X && top <= viewport.Y && right >= viewport.X + viewport.Width && bottom >= viewport.Y + viewport.Height;
    }
}
