/*
 * Drives the pause menu as a view over state held elsewhere: InitCtrl looks up the controls,
 * Listen wires the clicks, and the setting handlers change SettingsMgr or the host, then call
 * Refresh to redraw from both. Besides its control references the menu keeps just the time scale
 * found on opening, which OnPreOpen replaces with zero and OnPreClose puts back.
 * HostControls.Current may be null; fullscreen, multisampling, reset and quit then have no effect.
 * Reset needs a second click, for which ShowConfirm swaps some rows for the question. Reset and
 * quit close the menu before calling the host.
 */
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
    /// <summary>
    /// Marks a switch that is off, a switch that can't be used, and the bar of a muted volume.
    /// </summary>
    private static readonly Color OffColor = new(0.722f, 0.722f, 0.753f);

    public Button? btnClose;
    public Button? BtnResume;
    public Button? BtnSound;
    public Button? BtnSoundDown;
    public Button? BtnSoundUp;
    public Image? ImgSoundVolume;
    public Button? BtnMusic;
    public Button? BtnMusicDown;
    public Button? BtnMusicUp;
    public Image? ImgMusicVolume;
    public Button? BtnFullscreen;
    public Button? BtnMultisampling;
    public Text? TxtMultisamplingNote;
    public Button? BtnUiScaleDown;
    public Button? BtnUiScaleUp;
    public Text? TxtUiScale;
    public Node? UiScaleRow;
    public Button? BtnBackgroundFpsDown;
    public Button? BtnBackgroundFpsUp;
    public Text? TxtBackgroundFps;
    public Node? BackgroundFpsRow;
    public Button? BtnReset;
    public Button? BtnQuit;
    public Node? Actions;
    public Node? Confirm;
    public Button? BtnConfirmReset;
    public Button? BtnCancelReset;
    public Text? TxtVersion;

    /// <summary>
    /// The scale in force before the menu opened, which need not be 1. It is meaningful only
    /// between OnPreOpen and OnPreClose.
    /// </summary>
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
        // CloseTopEscWindow does the closing itself and returns whether it closed something, so
        // one key press either closes a window or opens the menu, not both.
        if (!WindowMgr.Instance.CloseTopEscWindow()) Open();
    }

    /// <summary>Whether the reset asks for its confirmation now.</summary>
    public bool Confirming => Confirm is { ActiveSelf: true };

    /// <summary>
    /// Paths here must match the scene's node names. Controls are looked up below Root/BG through
    /// Control, while the whole rows that ShowConfirm hides are fetched as nodes by their full
    /// path.
    /// </summary>
    protected override void InitCtrl()
    {
        btnClose = Control<Button>("btnClose");
        BtnResume = Control<Button>("btnResume");
        BtnSound = Control<Button>("Sound/btnToggle");
        BtnSoundDown = Control<Button>("Sound/btnDown");
        BtnSoundUp = Control<Button>("Sound/btnUp");
        ImgSoundVolume = Control<Image>("Sound/bar/fill");
        BtnMusic = Control<Button>("Music/btnToggle");
        BtnMusicDown = Control<Button>("Music/btnDown");
        BtnMusicUp = Control<Button>("Music/btnUp");
        ImgMusicVolume = Control<Image>("Music/bar/fill");
        BtnFullscreen = Control<Button>("Fullscreen/btnToggle");
        BtnMultisampling = Control<Button>("Multisampling/btnToggle");
        TxtMultisamplingNote = Control<Text>("Multisampling/txtNote");
        BtnUiScaleDown = Control<Button>("UiScale/btnDown");
        BtnUiScaleUp = Control<Button>("UiScale/btnUp");
        TxtUiScale = Control<Text>("UiScale/txtValue");
        UiScaleRow = Node.Find("Root/BG/UiScale");
        BtnBackgroundFpsDown = Control<Button>("BackgroundFps/btnDown");
        BtnBackgroundFpsUp = Control<Button>("BackgroundFps/btnUp");
        TxtBackgroundFps = Control<Text>("BackgroundFps/txtValue");
        BackgroundFpsRow = Node.Find("Root/BG/BackgroundFps");
        Actions = Node.Find("Root/BG/Actions");
        BtnReset = Control<Button>("Actions/btnReset");
        BtnQuit = Control<Button>("Actions/btnQuit");
        Confirm = Node.Find("Root/BG/Confirm");
        BtnConfirmReset = Control<Button>("Confirm/btnYes");
        BtnCancelReset = Control<Button>("Confirm/btnNo");
        TxtVersion = Control<Text>("txtVersion");
        if (TxtVersion != null) TxtVersion.Value = "Pasture " + GameVersion.Text;
    }

    /// <summary>
    /// Prefixes the shared panel path, so "Sound/btnUp" is looked up as "Root/BG/Sound/btnUp". The
    /// result may be null, which is why Refresh and its helpers test each control before using it.
    /// </summary>
    private T? Control<T>(string path) where T : Component => Util.GetChildControl<T>(Node, "Root/BG/" + path);

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, CloseWindow)
        .Click(BtnResume, CloseWindow)
        .Click(BtnSound, OnSoundClick)
        .Click(BtnSoundDown, OnSoundDown)
        .Click(BtnSoundUp, OnSoundUp)
        .Click(BtnMusic, OnMusicClick)
        .Click(BtnMusicDown, OnMusicDown)
        .Click(BtnMusicUp, OnMusicUp)
        .Click(BtnFullscreen, OnFullscreenClick)
        .Click(BtnMultisampling, OnMultisamplingClick)
        .Click(BtnUiScaleDown, OnUiScaleDown)
        .Click(BtnUiScaleUp, OnUiScaleUp)
        .Click(BtnBackgroundFpsDown, OnBackgroundFpsDown)
        .Click(BtnBackgroundFpsUp, OnBackgroundFpsUp)
        .Click(BtnReset, OnResetClick)
        .Click(BtnQuit, OnQuitClick)
        .Click(BtnConfirmReset, OnConfirmReset)
        .Click(BtnCancelReset, OnCancelReset);

    protected override void OnPreOpen()
    {
        // Must be read before the next line sets zero; in the other order zero would be saved, and
        // closing the menu would leave the farm stopped.
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        BattleWindow.ReleaseSteer();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Paused at {Time.Elapsed:F3} s of farm time"));
        // The menu can be closed while the question is showing, so each opening puts the normal
        // rows back first.
        ShowConfirm(false);
        Refresh();
    }

    protected override void OnPreClose()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Resumed at {Time.Elapsed:F3} s of farm time"));
        // Gives back the saved scale and not a fixed 1, so a scale set by other code before the
        // pause survives it.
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
        // Without a host there is nothing to store the choice in, so the click is dropped.
        if (HostControls.Current is not { } host) return;
        host.Multisampling = !host.Multisampling;
        Refresh();
    }

    public void OnUiScaleDown() => StepUiScale(-1);

    public void OnUiScaleUp() => StepUiScale(1);

    /// <summary>
    /// The step is only a direction, -1 or 1; SettingsMgr works out the new size. Refresh then
    /// disables the button that has reached its end of the range.
    /// </summary>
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

    /// <summary>
    /// Runs from the question's yes button. Without a host it returns early and the question stays
    /// up. Otherwise the menu closes first, so that the pause is ended before the progress is
    /// reset.
    /// </summary>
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
        // Closed before quitting for the same reason as in the reset: the saved time scale goes
        // back first.
        CloseWindow();
        host.Quit();
    }

    // Volumes move in whole tenths, so ten presses always reach either end.
    private static float Stepped(float volume, float step) => Math.Clamp(MathF.Round((volume + step) * 10f) / 10f, 0f, 1f);

    /// <summary>
    /// Turning the volume up also switches muted sound on, even at full volume, where 1 + 0.1 is
    /// clamped back to 1. Turning it down leaves the switch alone, so sound can be on at 0%.
    /// </summary>
    private void SetSoundVolume(float step)
    {
        var settings = SettingsMgr.Instance;
        settings.SoundVolume = Stepped(settings.SoundVolume, step);
        if (!settings.OpenSound && step > 0) settings.OpenSound = true;
        Refresh();
    }

    /// <summary>
    /// Follows the same rule as the sound: a step up from 0 with the music off gives 0.1 and
    /// switches it on.
    /// </summary>
    private void SetMusicVolume(float step)
    {
        var settings = SettingsMgr.Instance;
        settings.MusicVolume = Stepped(settings.MusicVolume, step);
        if (!settings.OpenMusic && step > 0) settings.OpenMusic = true;
        Refresh();
    }

    /// <summary>
    /// Confirm and Actions are kept opposite, so the reset button can't be pressed while the
    /// question shows. The Confirm node's active flag is the only record of the question, and
    /// Confirming reads it.
    /// </summary>
    private void ShowConfirm(bool on)
    {
        Confirm?.SetActive(on);
        Actions?.SetActive(!on);
        // The question takes the room of the last rows.
        UiScaleRow?.SetActive(!on);
        BackgroundFpsRow?.SetActive(!on);
    }

    /// <summary>Shows every switch and volume as it stands.</summary>
    public void Refresh()
    {
        var settings = SettingsMgr.Instance;
        var host = HostControls.Current;
        ShowSwitch(BtnSound, settings.OpenSound, true);
        ShowVolume(ImgSoundVolume, settings.SoundVolume, settings.OpenSound);
        ShowSwitch(BtnMusic, settings.OpenMusic, true);
        ShowVolume(ImgMusicVolume, settings.MusicVolume, settings.OpenMusic);
        // False both without a host and with a host that has no window. The host! uses below are
        // reached only after this is true, so they don't meet a null.
        bool window = host is { HasWindow: true };
        ShowSwitch(BtnFullscreen, window && host!.Fullscreen, window);
        ShowSwitch(BtnMultisampling, window && host!.Multisampling, window);
        // Compares the chosen multisampling with the one in effect. While they differ the note
        // says the choice waits for the next start; switching back to the current value restores
        // the usual text.
        if (TxtMultisamplingNote != null)
            TxtMultisamplingNote.Value = window && host!.Multisampling != host.MultisamplingNow ? "from the next start" : "smoother edges, more work";
        float scale = settings.UiScale;
        if (TxtUiScale != null) TxtUiScale.Value = UiScaleName(scale);
        // The first and last entries are taken as the smallest and largest sizes, so UiScales must
        // stay in ascending order. At the first entry the down button goes dead, at the last the
        // up button.
        if (BtnUiScaleDown != null) BtnUiScaleDown.Interactable = scale > SettingsMgr.UiScales[0];
        if (BtnUiScaleUp != null) BtnUiScaleUp.Interactable = scale < SettingsMgr.UiScales[^1];
        int fps = settings.BackgroundFps;
        if (TxtBackgroundFps != null) TxtBackgroundFps.Value = fps.ToString(CultureInfo.InvariantCulture) + " fps";
        // Relies on BackgroundFpsChoices being ascending too, with the buttons stopping at its
        // ends.
        if (BtnBackgroundFpsDown != null) BtnBackgroundFpsDown.Interactable = fps > SettingsMgr.BackgroundFpsChoices[0];
        if (BtnBackgroundFpsUp != null) BtnBackgroundFpsUp.Interactable = fps < SettingsMgr.BackgroundFpsChoices[^1];
        // Reset and quit need a host but not a window, so they are tested against host alone.
        if (BtnReset != null) BtnReset.Interactable = host != null;
        if (BtnQuit != null) BtnQuit.Interactable = host != null;
    }

    /// <summary>
    /// State and usability are separate: an unusable switch still gets a colour and label.
    /// Fullscreen without a window, for example, shows a grey "Off" that can't be clicked.
    /// </summary>
    private static void ShowSwitch(Button? button, bool on, bool usable)
    {
        if (button == null) return;
        button.Interactable = usable;
        var image = button.GetComponent<Image>();
        if (image != null) image.Color = on ? OnColor : OffColor;
        var label = Util.GetChildControl<Text>(button.Node, "txt");
        if (label != null) label.Value = on ? "On" : "Off";
    }

    /// <summary>
    /// A muted volume keeps its bar length and percentage and only turns grey, so the player sees
    /// the level that will return. The label is a sibling of the fill, hence the search from the
    /// parent.
    /// </summary>
    private static void ShowVolume(Image? fill, float volume, bool on)
    {
        if (fill == null) return;
        fill.FillAmount = volume;
        fill.Color = on ? OnColor : OffColor;
        var label = Util.GetChildControl<Text>(fill.Node.Parent!, "txt");
        // Rounded before the cast, since the cast alone cuts off the fraction and a float just
        // under a whole percent would show one too few; 0.3 gives "30%".
        if (label != null) label.Value = ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
