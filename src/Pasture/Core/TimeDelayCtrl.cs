namespace Pasture.Core;

/// <summary>
/// Pool of one-shot delays on game time. Entries are reused in list order and never removed;
/// delays added while the list is stepped are reached in the same pass when appended.
/// </summary>
public sealed class TimeDelayCtrl : SingletonComponent<TimeDelayCtrl>
{
    public readonly List<TimeDelayProxy> delayList = new();

    public TimeDelayProxy AddDelay(float time, Action action)
    {
        var delay = GetDelay();
        delay.SetData(time, action);
        return delay;
    }

    public TimeDelayProxy GetDelay()
    {
        foreach (var delay in delayList)
            if (delay.action == null) return delay;
        var created = new TimeDelayProxy();
        delayList.Add(created);
        return created;
    }

    public void StopDelay(TimeDelayProxy delay) => delay.Stop();

    protected override void Update()
    {
        for (int i = 0; i < delayList.Count; i++) delayList[i].m_Update();
    }
}
