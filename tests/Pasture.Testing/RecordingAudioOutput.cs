using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>An audio output that keeps what it was asked to play, for tests to read.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct Effect(string Name, float Volume, float Pitch, float At);

    private readonly List<Effect> _effects = new();

    /// <summary>Effects in the order played, with their volume, pitch and the real time of the game at which they played.</summary>
    public IReadOnlyList<Effect> Effects => _effects;

    public IReadOnlyList<string> EffectNames => _effects.Select(e => e.Name).ToList();

    /// <summary>The track playing, null when none.</summary>
    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public int Count(string name) => _effects.Count(e => e.Name == name);

    /// <summary>Forgets the effects played so far; the music goes on.</summary>
    public void ClearEffects() => _effects.Clear();

    public void PlayEffect(string name, float volume, float pitch) => _effects.Add(new Effect(name, volume, pitch, Time.UnscaledTime));

    public void PlayMusic(string name, float volume)
    {
        Music = name;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic() => Music = null;
}
