using Pasture.Core;
using Pasture.UI;

namespace Pasture.Tests.Ui;

/// <summary>A window that records its life-cycle calls and listens to one message while open.</summary>
public abstract class RecordingWindow : BaseWindow
{
    public readonly List<string> Calls = new();

    public int Messages;

    protected override void OnPreOpen() => Calls.Add("OnPreOpen");

    protected override void InitMsg()
    {
        Calls.Add("InitMsg");
        Send.RegisterMsg(SendType.CashChange, OnCash);
    }

    protected override void OnOpen() => Calls.Add("OnOpen");

    protected override void ClearMsg()
    {
        Calls.Add("ClearMsg");
        Send.UnregisterMsg(SendType.CashChange, OnCash);
    }

    protected override void OnPreClose() => Calls.Add("OnPreClose");

    protected override void OnClose()
    {
        Calls.Add("OnClose");
        base.OnClose();
    }

    // Group closes and the empty-area button come through here, so a window can change how it closes.
    public override void CloseWindow()
    {
        Calls.Add("CloseWindow");
        base.CloseWindow();
    }

    private void OnCash(object[] objs) => Messages++;
}

public sealed class WinA : RecordingWindow
{
}

public sealed class WinB : RecordingWindow
{
}

public sealed class WinC : RecordingWindow
{
}
