using Pasture.Desktop.Tests.Window;

namespace Pasture.Desktop.Tests.Release;

/// <summary>
/// A private X display for the release tests. Not the session's: other window tests point this
/// process's DISPLAY at servers of their own, some of which they stop.
/// </summary>
public sealed class ReleaseDisplay : IDisposable
{
    private readonly XvfbDisplay _display = XvfbDisplay.StartPrivate();

    /// <summary>The value for DISPLAY, e.g. ":12".</summary>
    public string Name => _display.Name;

    public void Dispose() => _display.Dispose();
}
