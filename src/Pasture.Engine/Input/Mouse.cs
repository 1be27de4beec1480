namespace Pasture.Engine;

/// <summary>
/// The mouse wheel of the current frame: the host adds the notches turned since the last frame
/// before the step (positive away from the player), and they count for that one step.
/// </summary>
public static class Mouse
{
    public static float ScrollDelta { get; private set; }

    public static void Scroll(float notches) => ScrollDelta += notches;

    public static void EndFrame() => ScrollDelta = 0f;

    public static void Reset() => EndFrame();
}
