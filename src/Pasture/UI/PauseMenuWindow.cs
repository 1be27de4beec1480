using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The pause menu: resume, the sound and music switches and volumes, the window's fullscreen and
/// multisampling, the size of the UI, the frame rate while the window has not the focus, a reset of the progress behind a confirmation, and quit, over the game's
/// version. The farm stands still while it is open (game time stops). The boosts do not: their
/// ends are wall-clock stamps, so a boost keeps running down during a pause, as it does while the
/// game is closed.
/// </summary>
public sealed class PauseMenuWindow : BaseWindowWrapper<PauseMenuWindow>
{
    /// <summary>One press of a volume button moves the volume by this much.</summary>
    public const float VolumeStep = 0.1f;

    // The accent and the disabled grey of the palette.
    private static readonly Color OnColor = new(0.345f, 0.725f, 0.278f);
    private static readonly Color OffColor = new(0.722f, 0.722f, 0.753f);

    public Button? btnClose;
    public Button? btnResume;
    public Button? btnSound;
    public Button? btnSoundDown;
    public Button? btnSoundUp;
    public Image? imgSoundVolume;
    public Button? btnMusic;
    public Button? btnMusicDown;
    public Button? btnMusicUp;
    public Image? imgMusicVolume;
    public Button? btnFullscreen;
    public Button? btnMultisampling;
    public Text? txtMultisamplingNote;
    public Button? btnUiScaleDown;
    public Button? btnUiScaleUp;
    public Text? txtUiScale;
    public Node? uiScaleRow;
    public Button? btnBackgroundFpsDown;
    public Button? btnBackgroundFpsUp;
    public Text? txtBackgroundFps;
    public Node? backgroundFpsRow;
    public Button? btnReset;
    public Button? btnQuit;
    public Node? actions;
    public Node? confirm;
    public Button? btnConfirmReset;
    public Button? btnCancelReset;
    public Text? txtVersion;

    private float _savedTimeScale = 1f;

    /// <summary>Whether the menu is open, without creating it.</summary>
    public static bool IsOpen => WindowMgr.Instance.IsOpen(nameof(PauseMenuWindow));

    /// <summary>Opens the menu during play; elsewhere (the loading screen) there is nothing to pause.</summary>
    public static void Open()
    {
        if (GameStateMgr.Instance.curState != GameState.Battle) return;
        WindowMgr.Instance.OpenWindow<PauseMenuWindow>();
    }

    /// <summary>Esc, or the gamepad's start: closes the topmost window that closes so, or else opens the menu.</summary>
    public static void Back()
    {
        if (!WindowMgr.Instance.CloseTopEscWindow()) Open();
    }

    /// <summary>Whether the reset asks for its confirmation now.</summary>
    public bool Confirming => confirm is { ActiveSelf: true };

    protected override void InitCtrl()
    {
        btnClose = Control<Button>("btnClose");
        btnResume = Control<Button>("btnResume");
        btnSound = Control<Button>("Sound/btnToggle");
        btnSoundDown = Control<Button>("Sound/btnDown");
        btnSoundUp = Control<Button>("Sound/btnUp");
        imgSoundVolume = Control<Image>("Sound/bar/fill");
        btnMusic = Control<Button>("Music/btnToggle");
        btnMusicDown = Control<Button>("Music/btnDown");
        btnMusicUp = Control<Button>("Music/btnUp");
        imgMusicVolume = Control<Image>("Music/bar/fill");
        btnFullscreen = Control<Button>("Fullscreen/btnToggle");
        btnMultisampling = Control<Button>("Multisampling/btnToggle");
        txtMultisamplingNote = Control<Text>("Multisampling/txtNote");
        btnUiScaleDown = Control<Button>("UiScale/btnDown");
        btnUiScaleUp = Control<Button>("UiScale/btnUp");
        txtUiScale = Control<Text>("UiScale/txtValue");
        uiScaleRow = Node.Find("Root/BG/UiScale");
        btnBackgroundFpsDown = Control<Button>("BackgroundFps/btnDown");
        btnBackgroundFpsUp = Control<Button>("BackgroundFps/btnUp");
        txtBackgroundFps = Control<Text>("BackgroundFps/txtValue");
        backgroundFpsRow = Node.Find("Root/BG/BackgroundFps");
        actions = Node.Find("Root/BG/Actions");
        btnReset = Control<Button>("Actions/btnReset");
        btnQuit = Control<Button>("Actions/btnQuit");
        confirm = Node.Find("Root/BG/Confirm");
        btnConfirmReset = Control<Button>("Confirm/btnYes");
        btnCancelReset = Control<Button>("Confirm/btnNo");
        txtVersion = Control<Text>("txtVersion");
        if (txtVersion != null) txtVersion.Value = "Pasture " + GameVersion.Text;
    }

    private T? Control<T>(string path) where T : Component => Util.GetChildControl<T>(Node, "Root/BG/" + path);

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, CloseWindow)
        .Click(btnResume, CloseWindow)
        .Click(btnSound, OnSoundClick)
        .Click(btnSoundDown, OnSoundDown)
        .Click(btnSoundUp, OnSoundUp)
        .Click(btnMusic, OnMusicClick)
        .Click(btnMusicDown, OnMusicDown)
        .Click(btnMusicUp, OnMusicUp)
        .Click(btnFullscreen, OnFullscreenClick)
        .Click(btnMultisampling, OnMultisamplingClick)
        .Click(btnUiScaleDown, OnUiScaleDown)
        .Click(btnUiScaleUp, OnUiScaleUp)
        .Click(btnBackgroundFpsDown, OnBackgroundFpsDown)
        .Click(btnBackgroundFpsUp, OnBackgroundFpsUp)
        .Click(btnReset, OnResetClick)
        .Click(btnQuit, OnQuitClick)
        .Click(btnConfirmReset, OnConfirmReset)
        .Click(btnCancelReset, OnCancelReset);

    protected override void OnPreOpen()
    {
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        BattleWindow.ReleaseSteer();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Paused at {Time.Elapsed:F3} s of farm time"));
        ShowConfirm(false);
        Refresh();
    }

    protected override void OnPreClose()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Resumed at {Time.Elapsed:F3} s of farm time"));
        Time.TimeScale = _savedTimeScale;
    }

    public void OnSoundClick()
    {
        SettingsMgr.Instance.OpenSound = !SettingsMgr.Instance.OpenSound;
        Refresh();
    }

    public void OnSoundDown() => SetSoundVolume(-VolumeStep);

    public void OnSoundUp() => SetSoundVolume(VolumeStep);

    public void OnMusicClick()
    {
        SettingsMgr.Instance.OpenMusic = !SettingsMgr.Instance.OpenMusic;
        Refresh();
    }

    public void OnMusicDown() => SetMusicVolume(-VolumeStep);

    public void OnMusicUp() => SetMusicVolume(VolumeStep);

    public void OnFullscreenClick()
    {
        HostControls.Current?.ToggleFullscreen();
        Refresh();
    }

    public void OnMultisamplingClick()
    {
        if (HostControls.Current is not { } host) return;
        host.Multisampling = !host.Multisampling;
        Refresh();
    }

    public void OnUiScaleDown() => StepUiScale(-1);

    public void OnUiScaleUp() => StepUiScale(1);

    private void StepUiScale(int step)
    {
        SettingsMgr.Instance.StepUiScale(step);
        Refresh();
    }

    public void OnBackgroundFpsDown() => StepBackgroundFps(-1);

    public void OnBackgroundFpsUp() => StepBackgroundFps(1);

    private void StepBackgroundFps(int step)
    {
        SettingsMgr.Instance.StepBackgroundFps(step);
        Refresh();
    }

    /// <summary>The size of the UI as the menu names it: "Auto" for the size that fits the window, else a percentage of it.</summary>
    public static string UiScaleName(float scale) =>
        scale == 1f ? "Auto" : ((int)MathF.Round(scale * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public void OnResetClick() => ShowConfirm(true);

    public void OnCancelReset() => ShowConfirm(false);

    public void OnConfirmReset()
    {
        if (HostControls.Current is not { } host) return;
        Log.Info("Reset progress confirmed");
        CloseWindow();
        host.ResetProgress();
    }

    public void OnQuitClick()
    {
        if (HostControls.Current is not { } host) return;
        CloseWindow();
        host.Quit();
    }

    // Volumes move in whole tenths, so ten presses always reach either end.
    private static float Stepped(float volume, float step) => Math.Clamp(MathF.Round((volume + step) * 10f) / 10f, 0f, 1f);

    private void SetSoundVolume(float step)
    {
        var settings = SettingsMgr.Instance;
        settings.SoundVolume = Stepped(settings.SoundVolume, step);
        if (!settings.OpenSound && step > 0) settings.OpenSound = true;
        Refresh();
    }

    private void SetMusicVolume(float step)
    {
        var settings = SettingsMgr.Instance;
        settings.MusicVolume = Stepped(settings.MusicVolume, step);
        if (!settings.OpenMusic && step > 0) settings.OpenMusic = true;
        Refresh();
    }

    private void ShowConfirm(bool on)
    {
        confirm?.SetActive(on);
        actions?.SetActive(!on);
        // The question takes the room of the last rows.
        uiScaleRow?.SetActive(!on);
        backgroundFpsRow?.SetActive(!on);
    }

    /// <summary>Shows every switch and volume as it stands.</summary>
    public void Refresh()
    {
        var settings = SettingsMgr.Instance;
        var host = HostControls.Current;
        ShowSwitch(btnSound, settings.OpenSound, true);
        ShowVolume(imgSoundVolume, settings.SoundVolume, settings.OpenSound);
        ShowSwitch(btnMusic, settings.OpenMusic, true);
        ShowVolume(imgMusicVolume, settings.MusicVolume, settings.OpenMusic);
        bool window = host is { HasWindow: true };
        ShowSwitch(btnFullscreen, window && host!.Fullscreen, window);
        ShowSwitch(btnMultisampling, window && host!.Multisampling, window);
        if (txtMultisamplingNote != null)
            txtMultisamplingNote.Value = window && host!.Multisampling != host.MultisamplingNow ? "from the next start" : "smoother edges, more work";
        float scale = settings.UiScale;
        if (txtUiScale != null) txtUiScale.Value = UiScaleName(scale);
        if (btnUiScaleDown != null) btnUiScaleDown.Interactable = scale > SettingsMgr.UiScales[0];
        if (btnUiScaleUp != null) btnUiScaleUp.Interactable = scale < SettingsMgr.UiScales[^1];
        int fps = settings.BackgroundFps;
        if (txtBackgroundFps != null) txtBackgroundFps.Value = fps.ToString(CultureInfo.InvariantCulture) + " fps";
        if (btnBackgroundFpsDown != null) btnBackgroundFpsDown.Interactable = fps > SettingsMgr.BackgroundFpsChoices[0];
        if (btnBackgroundFpsUp != null) btnBackgroundFpsUp.Interactable = fps < SettingsMgr.BackgroundFpsChoices[^1];
        if (btnReset != null) btnReset.Interactable = host != null;
        if (btnQuit != null) btnQuit.Interactable = host != null;
    }

    private static void ShowSwitch(Button? button, bool on, bool usable)
    {
        if (button == null) return;
        button.Interactable = usable;
        var image = button.GetComponent<Image>();
        if (image != null) image.Color = on ? OnColor : OffColor;
        var label = Util.GetChildControl<Text>(button.Node, "txt");
        if (label != null) label.Value = on ? "On" : "Off";
    }

    private static void ShowVolume(Image? fill, float volume, bool on)
    {
        if (fill == null) return;
        fill.FillAmount = volume;
        fill.Color = on ? OnColor : OffColor;
        var label = Util.GetChildControl<Text>(fill.Node.Parent!, "txt");
        if (label != null) label.Value = ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
