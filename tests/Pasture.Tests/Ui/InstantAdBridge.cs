using Pasture.Platform;

namespace Pasture.Tests.Ui;

/// <summary>
/// Rewarded breaks for tests: each request is recorded and, unless held, succeeds at once. A held
/// request waits for <see cref="Finish"/>, so a test can act while a break is pending.
/// </summary>
public sealed class InstantAdBridge : IAdBridge
{
    private readonly List<(string Name, Action? Done, Action? Failed)> _pending = new();

    public bool Hold { get; set; }

    public List<string> Requests { get; } = new();

    public static InstantAdBridge Install(bool hold = false)
    {
        var bridge = new InstantAdBridge { Hold = hold };
        AdManager.Instance.Bridge = bridge;
        return bridge;
    }

    public void ShowRewardAD(string adName, Action? doneCallBack, Action? failedCallBack)
    {
        Requests.Add(adName);
        if (Hold) _pending.Add((adName, doneCallBack, failedCallBack));
        else doneCallBack?.Invoke();
    }

    /// <summary>Ends every held request, as watched or as abandoned.</summary>
    public void Finish(bool success)
    {
        var pending = _pending.ToArray();
        _pending.Clear();
        foreach (var (_, done, failed) in pending) (success ? done : failed)?.Invoke();
    }
}
