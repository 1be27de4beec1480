namespace Pasture.Engine;

/// <summary>The space a trail's points are recorded in.</summary>
public enum TrailSpace
{
    /// <summary>World units.</summary>
    World,

    /// <summary>UI units of a screen-space canvas (origin at the screen centre, y up, z zero).</summary>
    ScreenUI,
}
