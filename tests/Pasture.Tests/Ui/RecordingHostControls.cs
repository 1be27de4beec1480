/*
 * Stands in for the host in tests: Install makes a fresh instance current, and what is then asked
 * of it goes into one list in call order, so a test can check both the requests and their
 * sequence.
 */
using Pasture.Platform;

namespace Pasture.Tests.Ui;

/// <summary>Host controls that note what the game asked: "fullscreen on", "multisampling off", "reset", "quit".</summary>
public sealed class RecordingHostControls : IHostControls
{
    public List<string> Calls { get; } = new();

    public bool HasWindow => true;

    public bool Fullscreen { get; private set; }

    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        Calls.Add("fullscreen " + (Fullscreen ? "on" : "off"));
    }

    public bool Multisampling
    {
        get => _multisampling;
        set
        {
            _multisampling = value;
            Calls.Add("multisampling " + (value ? "on" : "off"));
        }
    }

    /// <summary>
    /// Starts on through the field, not the setter, so Calls holds nothing until a request arrives.
    /// </summary>
    private bool _multisampling = true;

    public bool MultisamplingNow => true;

    public void ResetProgress() => Calls.Add("reset");

    public void Quit() => Calls.Add("quit");

    public static RecordingHostControls Install()
    {
        var host = new RecordingHostControls();
        HostControls.Current = host;
        return host;
    }
}
