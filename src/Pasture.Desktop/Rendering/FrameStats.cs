namespace Pasture.Desktop.Rendering;

/// <summary>What the last frame cost the GPU side: draw calls issued and shapes drawn.</summary>
public sealed class FrameStats
{
    /// <summary>Instanced shape draws plus the immediate-mode batches the renderer flushed.</summary>
    public int DrawCalls { get; set; }

    public int Shapes { get; set; }

    /// <summary>How the scene's settled shapes were drawn.</summary>
    public ScenePicture Picture { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        Shapes = 0;
        Picture = ScenePicture.Direct;
    }
}
