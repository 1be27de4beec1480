using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// The player's settings; they are read from the store when asked, so start-up prepares nothing.
/// A change is stored at once, and a change of the music's switch or volume is heard at once.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string OPEN_MUSIC_KEY = "OpenMusic";
    public const string OPEN_SOUND_KEY = "OpenSound";
    public const string SOUND_VOLUME_KEY = "SoundVolume";
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string UI_SCALE_KEY = "UiScale";
    public const string CAMERA_ZOOM_KEY = "CameraZoom";
    public const string BACKGROUND_FPS_KEY = "BackgroundFps";

    /// <summary>Every key of the settings: a reset of the progress keeps them.</summary>
    public static readonly string[] Keys = [OPEN_MUSIC_KEY, OPEN_SOUND_KEY, SOUND_VOLUME_KEY, MUSIC_VOLUME_KEY, UI_SCALE_KEY, CAMERA_ZOOM_KEY, BACKGROUND_FPS_KEY];

    /// <summary>The sizes of the UI the player can choose, as factors of the size that fits the window (1, "Auto").</summary>
    public static readonly float[] UiScales = [0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    /// <summary>The frame rates the player can choose for a window without the focus.</summary>
    public static readonly int[] BackgroundFpsChoices = [15, 30, 60];

    public const int DefaultBackgroundFps = 30;

    public const float DefaultSoundVolume = 1f;
    public const float DefaultMusicVolume = 0.8f;

    public bool OpenMusic
    {
        get => LocalSave.GetBool(OPEN_MUSIC_KEY, true);
        set
        {
            LocalSave.SetBool(OPEN_MUSIC_KEY, value);
            SoundMgr.RefreshMusic();
        }
    }

    public float MusicVolume
    {
        get => Math.Clamp(LocalSave.GetFloat(MUSIC_VOLUME_KEY, DefaultMusicVolume), 0f, 1f);
        set
        {
            LocalSave.SetFloat(MUSIC_VOLUME_KEY, Math.Clamp(value, 0f, 1f));
            SoundMgr.RefreshMusic();
        }
    }

    public bool OpenSound
    {
        get => LocalSave.GetBool(OPEN_SOUND_KEY, true);
        set => LocalSave.SetBool(OPEN_SOUND_KEY, value);
    }

    /// <summary>Volume of the sound effects, 0 to 1.</summary>
    public float SoundVolume
    {
        get => Math.Clamp(LocalSave.GetFloat(SOUND_VOLUME_KEY, DefaultSoundVolume), 0f, 1f);
        set => LocalSave.SetFloat(SOUND_VOLUME_KEY, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The size of the UI, one of <see cref="UiScales"/>; a stored value between them is taken to the nearest.</summary>
    public float UiScale
    {
        get
        {
            float stored = LocalSave.GetFloat(UI_SCALE_KEY, 1f);
            return UiScales.MinBy(s => MathF.Abs(s - stored));
        }
        set
        {
            LocalSave.SetFloat(UI_SCALE_KEY, value);
            DeviceSettings.UiScale = UiScale;
        }
    }

    /// <summary>The next size of the UI up (+1) or down (-1), staying at the ends.</summary>
    public void StepUiScale(int step)
    {
        int i = Array.IndexOf(UiScales, UiScale) + step;
        UiScale = UiScales[Math.Clamp(i, 0, UiScales.Length - 1)];
    }

    /// <summary>
    /// Most frames a second while the window has not the focus, one of <see cref="BackgroundFpsChoices"/>;
    /// a stored value between them is taken to the nearest. The farm steps on all the same.
    /// </summary>
    public int BackgroundFps
    {
        get
        {
            int stored = LocalSave.GetInt(BACKGROUND_FPS_KEY, DefaultBackgroundFps);
            return BackgroundFpsChoices.MinBy(f => Math.Abs((long)f - stored));
        }
        set
        {
            LocalSave.SetInt(BACKGROUND_FPS_KEY, value);
            DeviceSettings.BackgroundFps = BackgroundFps;
        }
    }

    /// <summary>The next background frame rate up (+1) or down (-1), staying at the ends.</summary>
    public void StepBackgroundFps(int step)
    {
        int i = Array.IndexOf(BackgroundFpsChoices, BackgroundFps) + step;
        BackgroundFps = BackgroundFpsChoices[Math.Clamp(i, 0, BackgroundFpsChoices.Length - 1)];
    }

    public void Init()
    {
        DeviceSettings.UiScale = UiScale;
        DeviceSettings.BackgroundFps = BackgroundFps;
    }
}
