namespace Pasture.Engine;

/// <summary>
/// What a <see cref="MotionPart"/> does. The renderer reads the nearest animator at or above the
/// part: a figure walks while that animator is in a state named "Walk", lies down through
/// "LieDown", "Rest" and "GetUp", plays in "Play", and a lid flaps in "Act". Angles are degrees.
/// </summary>
public enum MotionRole
{
    /// <summary>Breathes when still; bobs (Amplitude units) and leans when walking; sinks by Rest units lying down; hops Play units.</summary>
    Body,

    /// <summary>Looks about slowly (Amplitude degrees of yaw); "act" 1 grazes, 2 tilts; droops Rest degrees lying down; nods Play degrees.</summary>
    Head,

    /// <summary>Swings Amplitude degrees when walking (Phase 0.5 for the other leg); folds Rest degrees lying down.</summary>
    Leg,

    /// <summary>Swings Amplitude degrees against the legs when walking; held forward while "TakeEgg" is set.</summary>
    Arm,

    /// <summary>Wags Amplitude degrees slowly; Play degrees, quickly, while playing.</summary>
    Tail,

    /// <summary>Flaps open Amplitude degrees each time the animator enters "Act".</summary>
    Lid,

    /// <summary>Turns about its own up axis at Amplitude degrees per second.</summary>
    Spin,

    /// <summary>Floats up and down Amplitude units, once every two seconds.</summary>
    Bob,

    /// <summary>
    /// Turns its +z to the camera. Below a particle burst it pops up while the burst plays, rising
    /// Amplitude units and fading out as the burst ends, and is hidden otherwise; with no burst above
    /// it pops up when shown (its animator entering its state) and stays, floating gently.
    /// </summary>
    Pop,

    /// <summary>
    /// A carried stack: rocks up to Amplitude degrees while the carrier walks; with no animator at
    /// or above it, the carrier's is the first one under its parent.
    /// </summary>
    Sway,
}
