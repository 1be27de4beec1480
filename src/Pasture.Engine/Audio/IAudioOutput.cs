namespace Pasture.Engine;

/// <summary>
/// Where sounds go: the host's audio device, or nowhere. Sounds are named by their file under
/// the resources' audio folder, without extension. Volumes run from 0 (silent) to 1 (as recorded).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays a short effect once, faster and higher by <paramref name="pitch"/> (1 as recorded); effects may overlap.</summary>
    void PlayEffect(string name, float volume, float pitch);

    /// <summary>Plays a track in a loop, replacing another; the track already playing goes on where it is.</summary>
    void PlayMusic(string name, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();
}
