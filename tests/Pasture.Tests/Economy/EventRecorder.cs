using System.Numerics;
using Pasture.Economy;
using Pasture.Platform;
using Pasture.Testing;

namespace Pasture.Tests.Economy;

/// <summary>
/// The economy's outlets in a test: analytics events and the screens it asks for, noted in the
/// order they happen; once <see cref="Listen"/> ran, in one journal with the bus messages.
/// Listening starts a fresh journal.
/// </summary>
internal sealed class EventRecorder : IAnalyticsLog, IEconomyScreens
{
    private MessageRecorder? _bus;
    private readonly List<string> _unheard = new();

    public List<string> Entries => _bus?.Entries ?? _unheard;

    public List<OfflineReward> OfflineRewards { get; } = new();

    public EventRecorder Listen()
    {
        _bus = new MessageRecorder();
        return this;
    }

    public void Append(string line) => Entries.Add("event " + line.Split('\t')[1]);

    public void ShowNewAnimal(int nestIndex) => Entries.Add("screen NewAnimal " + nestIndex);

    public void OpenOfflineReward(OfflineReward reward)
    {
        OfflineRewards.Add(reward);
        Entries.Add("screen OfflineReward " + reward.OfflineTime);
    }

    public void ShowLoading() => Entries.Add("screen Loading");

    public void AskForRating() => Entries.Add("screen Rating");

    public void ShowFlyCash(Vector3 worldPos, CurrencyType type) => Entries.Add("screen FlyCash " + type);

    public int Count(string entry) => Entries.Count(e => e == entry);
}
