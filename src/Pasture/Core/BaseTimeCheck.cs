using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// A repeating check driven by its owner once per frame: after each period of game time the
/// action runs (count times, or once when ignoreSpeed). Time beyond the period is dropped.
/// </summary>
public class BaseTimeCheck
{
    public float curTime;
    public float checkTime;
    public Action? action;
    public bool ignoreSpeed;

    public BaseTimeCheck(float checkTime)
    {
        this.checkTime = checkTime;
    }

    /// <summary>Changes the period and the speed flag; the time gathered so far is kept.</summary>
    public void SetTime(float checkTime, bool ignoreSpeed)
    {
        this.checkTime = checkTime;
        this.ignoreSpeed = ignoreSpeed;
    }

    /// <summary>Sets or clears the action and starts a new period.</summary>
    public void SetAction(Action? action)
    {
        this.action = action;
        curTime = 0;
    }

    public void m_Update(int count)
    {
        if (action == null) return;
        curTime += Time.DeltaTime;
        if (curTime < checkTime) return;
        curTime = 0;
        if (ignoreSpeed)
        {
            action?.Invoke();
            return;
        }
        // The action is read again each time: one that clears itself stops the repetitions.
        for (int i = 0; i < count; i++) action?.Invoke();
    }
}
