using Raylib_cs;

namespace Pasture.Desktop.Audio;

/// <summary>
/// One loaded effect and a few aliases of it sharing its samples: a sound plays one copy at a
/// time, so coins in a shower take turns instead of cutting each other off.
/// </summary>
public sealed class EffectVoices : IDisposable
{
    private const int Count = 3;

    private readonly Sound _sound;
    private readonly Sound[] _voices;
    private int _next;

    public EffectVoices(Sound sound)
    {
        _sound = sound;
        _voices = new Sound[Count];
        _voices[0] = sound;
        for (int i = 1; i < Count; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
    }

    public void Play(float volume, float pitch)
    {
        var voice = _voices[_next];
        _next = (_next + 1) % Count;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = 1; i < Count; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_sound);
    }
}
