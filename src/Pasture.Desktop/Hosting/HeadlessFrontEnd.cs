namespace Pasture.Desktop.Hosting;

/// <summary>No window: nothing is drawn or read, and every frame is a fixed 1/60 s of game time.</summary>
public sealed class HeadlessFrontEnd(string? announcement = null) : IFrontEnd
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    public string? Open()
    {
        if (announcement != null) Console.Out.WriteLine(announcement);
        return null;
    }

    public bool CloseRequested => false;

    public bool IsFocused => true;

    public float BeginFrame() => StepSeconds;

    public void EndFrame(bool last)
    {
    }

    public void ReleaseInput()
    {
    }

    public int Finish() => Cli.ExitCodes.Ok;

    public void Dispose()
    {
    }
}
