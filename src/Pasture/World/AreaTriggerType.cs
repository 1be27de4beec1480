namespace Pasture.World;

/// <summary>A body entered (In) or left (Out) a trigger zone.</summary>
public enum AreaTriggerType
{
    In = 0,
    Out = 1,
}
