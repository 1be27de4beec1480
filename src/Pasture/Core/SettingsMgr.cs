using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// The player's settings; they are read from the store when asked, so start-up prepares nothing.
/// A change is stored at once, and a change of the music's switch or volume is heard at once.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string OpenMusicKey = "OpenMusic";
    public const string OpenSoundKey = "OpenSound";
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string UiScaleKey = "UiScale";
    public const string CameraZoomKey = "CameraZoom";
    public const string BackgroundFpsKey = "BackgroundFps";

    /// <summary>Every key of the settings: a reset of the progress keeps them.</summary>
    public static readonly string[] Keys = [OpenMusicKey, OpenSoundKey, SoundVolumeKey, MusicVolumeKey, UiScaleKey, CameraZoomKey, BackgroundFpsKey];

    /// <summary>The sizes of the UI the player can choose, as factors of the size that fits the window (1, "Auto").</summary>
    public static readonly float[] UiScales = [0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    /// <summary>The frame rates the player can choose for a window without the focus.</summary>
    public static readonly int[] BackgroundFpsChoices = [15, 30, 60];

    public const int DefaultBackgroundFps = 30;

    public const float DefaultSoundVolume = 1f;
    public const float DefaultMusicVolume = 0.8f;

    public bool OpenMusic
    {
        get => LocalSave.GetBool(OpenMusicKey, true);
        set
        {
            LocalSave.SetBool(OpenMusicKey, value);
            SoundMgr.RefreshMusic();
        }
    }

    public float MusicVolume
    {
        get => Math.Clamp(LocalSave.GetFloat(MusicVolumeKey, DefaultMusicVolume), 0f, 1f);
        set
        {
            LocalSave.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f));
            SoundMgr.RefreshMusic();
        }
    }

    public bool OpenSound
    {
        get => LocalSave.GetBool(OpenSoundKey, true);
        set => LocalSave.SetBool(OpenSoundKey, value);
    }

    /// <summary>Volume of the sound effects, 0 to 1.</summary>
    public float SoundVolume
    {
        get => Math.Clamp(LocalSave.GetFloat(SoundVolumeKey, DefaultSoundVolume), 0f, 1f);
        set => LocalSave.SetFloat(SoundVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The size of the UI, one of <see cref="UiScales"/>; a stored value between them is taken to the nearest.</summary>
    public float UiScale
    {
        get
        {
            float stored = LocalSave.GetFloat(UiScaleKey, 1f);
            return UiScales.MinBy(s => MathF.Abs(s - stored));
        }
        set
        {
            LocalSave.SetFloat(UiScaleKey, value);
            DeviceSettings.UiScale = UiScale;
        }
    }

    /// <summary>The next size of the UI up (+1) or down (-1), staying at the ends.</summary>
    public void StepUiScale(int step)
    {
        UiScale = Stepped(UiScales, UiScale, step);
    }

    /// <summary>
    /// Most frames a second while the window has not the focus, one of <see cref="BackgroundFpsChoices"/>;
    /// a stored value between them is taken to the nearest. The farm steps on all the same.
    /// </summary>
    public int BackgroundFps
    {
        get
        {
            int stored = LocalSave.GetInt(BackgroundFpsKey, DefaultBackgroundFps);
            return BackgroundFpsChoices.MinBy(f => Math.Abs((long)f - stored));
        }
        set
        {
            LocalSave.SetInt(BackgroundFpsKey, value);
            DeviceSettings.BackgroundFps = BackgroundFps;
        }
    }

    /// <summary>The next background frame rate up (+1) or down (-1), staying at the ends.</summary>
    public void StepBackgroundFps(int step)
    {
        BackgroundFps = Stepped(BackgroundFpsChoices, BackgroundFps, step);
    }

    /// <summary>The choice <paramref name="step"/> places from <paramref name="current"/>, staying at the ends.</summary>
    private static T Stepped<T>(T[] choices, T current, int step)
    {
        int i = Array.IndexOf(choices, current) + step;
        return choices[Math.Clamp(i, 0, choices.Length - 1)];
    }

    public void Init()
    {
        DeviceSettings.UiScale = UiScale;
        DeviceSettings.BackgroundFps = BackgroundFps;
    }
}
