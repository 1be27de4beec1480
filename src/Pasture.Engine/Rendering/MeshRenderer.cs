namespace Pasture.Engine;

/// <summary>A primitive shape drawn at its node's transform in one flat colour, lit by the scene's light.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Hides the shape without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the renderer should draw it this frame.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;
}
