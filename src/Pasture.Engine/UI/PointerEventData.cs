using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// One pointer's state as handlers see it. Positions are screen pixels from the bottom-left
/// corner (y up); <see cref="UIPosition"/> is the same point in screen UI units.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    public Vector2 UIPosition => UIMath.ScreenToUI(Position);

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The UI node that received the press, or null.</summary>
    public Node? PointerPress { get; set; }

    /// <summary>The world collider a press landed on, if any.</summary>
    public RaycastHit? WorldHit { get; set; }
}
