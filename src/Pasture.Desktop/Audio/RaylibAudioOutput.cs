using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Effects are loaded on first use from the audio folder
/// (NAME.wav) and kept; the music is streamed from its file and looped, and needs
/// <see cref="Update"/> every frame to keep its buffers filled. A missing or unreadable file is
/// logged once and then stays silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceText = "No audio device could be opened; Pasture plays without sound";
    private const string Extension = ".wav";
    private const int MusicBufferFrames = 8192;

    private readonly string _folder;
    private readonly Dictionary<string, EffectVoices?> _effects = new();
    private readonly HashSet<string> _badMusic = new();
    private string? _musicName;
    private Music _music;

    private RaylibAudioOutput(string folder) => _folder = folder;

    /// <summary>
    /// Opens the device and makes it the process's audio output; without a device it logs one line
    /// and returns null, and the game stays silent. <paramref name="openDevice"/> stands in for the
    /// device where a test needs it.
    /// </summary>
    public static RaylibAudioOutput? Install(string folder, Func<bool>? openDevice = null)
    {
        if (!(openDevice ?? OpenDevice)())
        {
            Log.Info(NoDeviceText);
            return null;
        }
        var output = new RaylibAudioOutput(folder);
        Pasture.Engine.Audio.Output = output;
        return output;
    }

    public void PlayEffect(string name, float volume, float pitch)
    {
        if (!_effects.TryGetValue(name, out var voices))
        {
            voices = Load(name);
            _effects[name] = voices;
        }
        voices?.Play(Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.25f, 4f));
    }

    public void PlayMusic(string name, float volume)
    {
        if (_musicName != name)
        {
            StopMusic();
            if (!TryLoadMusic(name)) return;
            _musicName = name;
            Raylib.PlayMusicStream(_music);
        }
        SetMusicVolume(volume);
    }

    public void SetMusicVolume(float volume)
    {
        if (_musicName != null) Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (_musicName == null) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _musicName = null;
    }

    /// <summary>Refills the music's stream; call once a frame.</summary>
    public void Update()
    {
        if (_musicName != null) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in _effects.Values) voices?.Dispose();
        _effects.Clear();
        if (Pasture.Engine.Audio.Output == this) Pasture.Engine.Audio.Output = NullAudioOutput.Instance;
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    /// <summary>Opens the audio device; whether it is ready. Touches only the sound library, so it may run beside the window's opening.</summary>
    public static bool OpenDevice()
    {
        // Raylib reports a failed device on the console too; the log line says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    private EffectVoices? Load(string name)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            Log.Warning($"Sound file not found: {path}");
            return null;
        }
        var sound = Raylib.LoadSound(path);
        if (Raylib.IsSoundValid(sound)) return new EffectVoices(sound);
        Log.Warning($"Sound file cannot be read: {path}");
        return null;
    }

    private bool TryLoadMusic(string name)
    {
        if (_badMusic.Contains(name)) return false;
        string path = PathOf(name);
        if (File.Exists(path))
        {
            // Raylib's default stream buffer lasts about one frame; a slow frame (a busy software
            // renderer, a minimised window's slow steps) would then break the music up.
            Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
            _music = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(_music))
            {
                _music.Looping = true;
                return true;
            }
            Log.Warning($"Music file cannot be read: {path}");
        }
        else
        {
            Log.Warning($"Music file not found: {path}");
        }
        _badMusic.Add(name);
        return false;
    }

    private string PathOf(string name) => Path.Combine(_folder, name + Extension);
}
