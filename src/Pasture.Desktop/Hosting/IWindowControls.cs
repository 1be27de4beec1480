namespace Pasture.Desktop.Hosting;

/// <summary>What a front end with a window offers the game's menu: fullscreen and the multisampling it opened with.</summary>
public interface IWindowControls
{
    bool Fullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Whether the window was opened with multisampling.</summary>
    bool MultisamplingNow { get; }

    /// <summary>The OpenGL renderer the window draws with, when the driver names it.</summary>
    string? Renderer { get; }
}
