using Pasture.Engine;

namespace Pasture.Core;

/// <summary>One pending delay of <see cref="TimeDelayCtrl"/>; free while it has no action.</summary>
public sealed class TimeDelayProxy
{
    public float curTime;
    public float maxTime;
    public Action? action;

    public void SetData(float time, Action action)
    {
        this.action = action;
        maxTime = time;
        curTime = 0;
    }

    public void m_Update()
    {
        if (action == null) return;
        curTime += Time.DeltaTime;
        if (curTime < maxTime) return;
        var fire = action;
        fire();
        // The action may have reused this entry for a new delay; only clear what has fired.
        if (ReferenceEquals(action, fire))
        {
            action = null;
            curTime = 0;
        }
    }

    public void Stop()
    {
        action = null;
        curTime = 0;
    }
}
