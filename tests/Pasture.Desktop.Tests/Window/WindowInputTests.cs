using System.Diagnostics;
using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Real X mouse input to the real window front end in this process (the UI target that records
/// what it receives lives in this process): press, drag and release reach the UI as pointer
/// events in game-view pixels.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private const string Title = "Pasture input test";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly XvfbDisplay _display;
    private readonly Scenario _host;

    public WindowInputTests(XvfbDisplay display)
    {
        _display = display;
        _host = Scenario.Host();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Mouse_press_drag_and_release_reach_the_ui_as_pointer_events()
    {
        var events = Run((window, recorder) =>
        {
            Xdotool.Chain(_display, "mousemove", "--window", window, "100", "200", "mousedown", "1");
            WaitFor(recorder, "down 100,600");
            Xdotool.Chain(_display, "mousemove", "--window", window, "300", "500");
            WaitFor(recorder, "drag 300,300");
            Xdotool.Chain(_display, "mouseup", "1");
            WaitFor(recorder, "up 300,300");
        });

        // Window pixels from the top-left become game-view pixels from the bottom-left (800 high).
        var pointer = events.Where(e => !e.StartsWith("focus", StringComparison.Ordinal)).ToArray();
        Assert.Equal("down 100,600", pointer[0]);
        Assert.Equal("drag 300,300", pointer[^3]);
        // Released over the pressed target: the release is also a click.
        Assert.Equal(new[] { "up 300,300", "click 300,300" }, pointer[^2..]);
        Assert.All(pointer[1..^2], e => Assert.StartsWith("drag", e));
    }

    [Fact]
    public void A_click_whose_press_and_release_come_between_two_frames_is_played_as_a_press_and_a_release_on_the_next_frame()
    {
        PointerNote[] notes = [];
        Run((window, recorder) =>
        {
            Xdotool.Chain(_display, "mousemove", "--window", window, "100", "200");
            // No pause: the window library looks at the button once a frame and never sees it down.
            Xdotool.Chain(_display, "mousedown", "1", "mouseup", "1");
            WaitFor(recorder, "click 100,600");
            notes = recorder.Notes;
        });

        Assert.Equal(new[] { "down 100,600", "up 100,600", "click 100,600" }, notes.Select(n => n.ToString()));
        Assert.Equal(notes[0].Frame + 1, notes[1].Frame);
    }

    private static void WaitFor(PointerRecorder recorder, string expected)
    {
        var deadline = Stopwatch.StartNew();
        while (!recorder.Lines.Contains(expected))
        {
            if (deadline.Elapsed > Patience)
                throw new TimeoutException($"\"{expected}\" did not arrive; the target got: {string.Join(", ", recorder.Lines)}");
            Thread.Sleep(10);
        }
    }

    /// <summary>Opens the window on a full-screen target, acts once it is up, and ends the run (with its focus loss) when done.</summary>
    private string[] Run(Action<string, PointerRecorder> act)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var target = new Node("Target", canvas);
        UIRect.Of(target).Size = new Vector2(2000f, 3000f);
        target.AddComponent<Image>();
        var recorder = target.AddComponent<PointerRecorder>();

        using var stop = new CancellationTokenSource();
        Task? acting = null;
        var session = new SceneSession(frame =>
        {
            if (frame == 5) acting = Task.Run(() => act(Xdotool.WindowNamed(_display, Title), recorder));
            if (acting is { IsCompleted: true }) stop.Cancel();
        });
        InProcessWindow.Run(_display, session, new WindowOptions(450, 800, Title, null), 60f, stop.Token);

        Assert.NotNull(acting);
        acting.GetAwaiter().GetResult();
        return recorder.Lines;
    }

    /// <summary>Steps the active scene and calls back after each frame.</summary>
    private sealed class SceneSession(Action<int> afterStep) : IGameSession
    {
        private int _frames;

        public string LogPath => "pasture.log";

        public void Step(float deltaSeconds)
        {
            GameLoop.Step(deltaSeconds);
            afterStep(++_frames);
        }

        public void SetFocus(bool focused) => GameLoop.SetFocus(focused);

        public void Quit() => GameLoop.Quit();

        public void ResetProgress()
        {
        }

        public void Shutdown()
        {
        }
    }
}
