using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Real X input to the real host in this process: mouse press, drag and release reach a UI target
/// as pointer events in game-view pixels, and focus taken away and given back reaches the game.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private const string Title = "Pasture input test";

    private readonly XvfbDisplay _display;

    public WindowInputTests(XvfbDisplay display)
    {
        _display = display;
        GameLoop.Reset();
    }

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void Mouse_press_drag_and_release_reach_the_ui_as_pointer_events()
    {
        var recorder = Run(window => Xdotool.Chain(_display,
            "mousemove", "--window", window, "100", "200", "sleep", "0.2",
            "mousedown", "1", "sleep", "0.2",
            "mousemove", "--window", window, "300", "500", "sleep", "0.2",
            "mouseup", "1", "sleep", "0.2"),
            events => events.Any(e => e.StartsWith("up", StringComparison.Ordinal)));

        // Window pixels from the top-left become game-view pixels from the bottom-left (800 high).
        var pointer = recorder.Where(e => !e.StartsWith("focus", StringComparison.Ordinal)).ToArray();
        Assert.Equal("down 100,600", pointer[0]);
        Assert.Equal("drag 300,300", pointer[^3]);
        // Released over the pressed target: the release is also a click.
        Assert.Equal(new[] { "up 300,300", "click 300,300" }, pointer[^2..]);
        Assert.All(pointer[1..^2], e => Assert.StartsWith("drag", e));
    }

    [Fact]
    public void Focus_taken_away_and_given_back_reaches_the_game()
    {
        var events = Run(window =>
        {
            Xdotool.Focus(_display, Xdotool.Root(_display));
            Thread.Sleep(300);
            Xdotool.Focus(_display, window);
        }, events => events.Contains("focus True"));

        Assert.Equal(new[] { "focus False", "focus True", "focus False" }, events);
    }

    /// <summary>Opens the window on a full-screen target, acts once it is up, and ends the run (with its focus loss) once done says so.</summary>
    private string[] Run(Action<string> act, Func<string[], bool> done)
    {
        _display.UseInThisProcess();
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
            if (frame == 5) acting = Task.Run(() => act(Xdotool.WindowNamed(_display, Title)));
            if (acting is { IsCompleted: true } && (done(recorder.Lines) || acting.IsFaulted)) stop.Cancel();
        });
        int exit = WindowHost.Run(session, new WindowOptions(450, 800, Title, 30f, null), stop.Token);

        Assert.Equal(0, exit);
        Assert.NotNull(acting);
        acting.GetAwaiter().GetResult();
        return recorder.Lines;
    }

    /// <summary>Steps the active scene and calls back after each frame.</summary>
    private sealed class SceneSession(Action<int> afterStep) : IGameSession
    {
        private int _frames;

        public void Step(float deltaSeconds)
        {
            GameLoop.Step(deltaSeconds);
            afterStep(++_frames);
        }

        public void SetFocus(bool focused) => GameLoop.SetFocus(focused);

        public void Shutdown()
        {
        }
    }
}
