using System.Numerics;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Platform;

namespace Pasture.Tests.Economy;

/// <summary>
/// Records, in one list and in the order they happen, analytics events, the screens the economy
/// asks for and, once <see cref="Listen"/> ran, bus messages. Listening starts a fresh record.
/// </summary>
internal sealed class EventRecorder : IAnalyticsLog, IEconomyScreens
{
    public List<string> Entries { get; } = new();

    public List<OfflineReward> OfflineRewards { get; } = new();

    public EventRecorder Listen()
    {
        Entries.Clear();
        foreach (var type in Enum.GetValues<SendType>())
        {
            Send.RegisterMsg(type, objs => Entries.Add(type + "[" + string.Join(",", objs) + "]"));
        }
        return this;
    }

    public void Append(string line) => Entries.Add("event " + line.Split('\t')[1]);

    public void ShowNewAnimal(int nestIndex) => Entries.Add("screen NewAnimal " + nestIndex);

    public void OpenOfflineReward(OfflineReward reward)
    {
        OfflineRewards.Add(reward);
        Entries.Add("screen OfflineReward " + reward.OfflineTime);
    }

    public void ShowFlyCash(Vector3 worldPos, CurrencyType type) => Entries.Add("screen FlyCash " + type);

    public int Count(string entry) => Entries.Count(e => e == entry);
}
