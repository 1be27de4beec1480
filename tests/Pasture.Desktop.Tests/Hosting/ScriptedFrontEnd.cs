using Pasture.Desktop.Hosting;

namespace Pasture.Desktop.Tests.Hosting;

/// <summary>
/// A front end played from a script: the focus before each frame ("+" focused, "-" not; the last
/// holds on), a close request after some frames. It notes "draw", "draw last", "release" and
/// "dispose" in the session's calls, so their order against the game's can be checked.
/// </summary>
public sealed class ScriptedFrontEnd(RecordingSession session, string focus = "+", int? closeAfter = null) : IFrontEnd
{
    private int _frames;

    public string? Problem { get; init; }

    public int ExitCode { get; init; }

    public string? Open() => Problem;

    public bool CloseRequested => _frames == closeAfter;

    public bool IsFocused => focus[Math.Min(_frames, focus.Length - 1)] == '+';

    public float BeginFrame() => 0.02f;

    public void EndFrame(bool last)
    {
        _frames++;
        session.Calls.Add(last ? "draw last" : "draw");
    }

    public void ReleaseInput() => session.Calls.Add("release");

    public int Finish() => ExitCode;

    public void Dispose() => session.Calls.Add("dispose");
}
