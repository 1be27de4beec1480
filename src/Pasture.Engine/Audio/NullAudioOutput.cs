namespace Pasture.Engine;

/// <summary>Silence: the output of a run without an audio device, and of the headless host.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static readonly NullAudioOutput Instance = new();

    public void PlayEffect(string name, float volume, float pitch)
    {
    }

    public void PlayMusic(string name, float volume)
    {
    }

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic()
    {
    }
}
