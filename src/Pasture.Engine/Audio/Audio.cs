namespace Pasture.Engine;

/// <summary>
/// The process's audio output. The host installs its device here before the first frame; it
/// belongs to the host, not to a game, so a reset of the game leaves it in place.
/// </summary>
public static class Audio
{
    public static IAudioOutput Output { get; set; } = NullAudioOutput.Instance;
}
