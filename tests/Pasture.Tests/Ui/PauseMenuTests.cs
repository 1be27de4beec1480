/*
 * Opens the pause menu and works its rows to check that the farm stands still and that each
 * setting does what it shows. Most tests open the menu, let it settle and click its buttons, then
 * read the label, the setting and sometimes the stored preference. Settings that must last are
 * read again after Restart and Boot. Rows that need a window around the game go to a host, which
 * RecordingHostControls stands in for by noting the calls. Esc goes through PressEsc wherever the
 * key itself matters.
 */
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>Esc pauses the farm behind a menu of settings; Esc again, or Resume, goes on.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static PauseMenuWindow Menu => PauseMenuWindow.Instance!;

    private void PressEsc()
    {
        Keyboard.Press(Key.Escape);
        _game.Step();
        Keyboard.Release(Key.Escape);
        _game.Settle();
    }

    [Fact]
    public void Esc_opens_the_menu_and_stops_the_farm_and_Esc_again_lets_it_go_on()
    {
        PressEsc();
        Assert.True(PauseMenuWindow.IsOpen);
        // Time.Elapsed is game time and may not move at all during two seconds of frames. D is
        // held meanwhile to show that steering is stopped too, and is let go before the menu
        // closes.
        float frozen = Time.Elapsed;
        Keyboard.Press(Key.D);
        _game.StepSeconds(2);
        Assert.Equal(frozen, Time.Elapsed);
        Assert.False(SteerMgr.Instance.IsSteering);
        Keyboard.Release(Key.D);

        PressEsc();
        Assert.False(PauseMenuWindow.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Time.Elapsed > frozen);
    }

    [Fact]
    public void The_menu_shows_the_version_of_the_game()
    {
        PauseMenuWindow.Open();
        _game.Settle();

        Assert.Equal("Pasture " + GameVersion.Text, Menu.TxtVersion!.Value);
        // The version must be three whole numbers with dots between them, as in 1.2.3.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
    }

    [Theory]
    [InlineData("resume")]
    [InlineData("close")]
    public void Resume_and_the_close_button_close_the_menu(string button)
    {
        PauseMenuWindow.Open();
        _game.Settle();
        _game.Click((button == "resume" ? Menu.BtnResume : Menu.btnClose)!.Node);
        _game.Settle();

        Assert.False(PauseMenuWindow.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_a_pop_up_open_Esc_first_closes_it_as_its_close_button_would()
    {
        OfflineWindow.OpenWindow(300);
        _game.Settle();
        double cash = CurrencyMgr.Instance.Cash;

        // The first Esc goes to the pop-up and, like its close button, pays the offline reward, so
        // the cash grows. Only with no pop-up left does Esc open the menu.
        PressEsc();
        Assert.False(OfflineWindow.Instance!.hasOpen);
        Assert.True(CurrencyMgr.Instance.Cash > cash);
        Assert.False(PauseMenuWindow.IsOpen);

        PressEsc();
        Assert.True(PauseMenuWindow.IsOpen);
    }

    [Fact]
    public void The_sound_and_music_switches_and_volumes_are_stored_and_hold_after_a_restart()
    {
        PauseMenuWindow.Open();
        _game.Settle();
        // The switch and the volume are separate settings: the sound is off, and its volume can
        // still be turned down and is kept.
        _game.Click(Menu.BtnSound!.Node);
        _game.Click(Menu.BtnMusicDown!.Node);
        _game.Click(Menu.BtnMusicDown.Node);
        _game.Click(Menu.BtnSoundDown!.Node);
        // The percentage is a text beside the volume image, so it is looked up from the image's
        // parent.
        Assert.Equal("60%", Util.GetChildControl<Text>(Menu.ImgMusicVolume!.Node.Parent!, "txt")!.Value);

        _game.Restart().Boot();
        // Taken after the boot, so the values checked are those of the restarted game.
        var settings = SettingsMgr.Instance;
        Assert.False(settings.OpenSound);
        Assert.True(settings.OpenMusic);
        Assert.Equal(0.6f, settings.MusicVolume, 3);
        Assert.Equal(0.9f, settings.SoundVolume, 3);
    }

    [Fact]
    public void Ten_presses_take_a_volume_to_either_end_and_no_further()
    {
        PauseMenuWindow.Open();
        _game.Settle();
        // Twelve presses are two more than the whole range needs. The exact 1 and 0 show that the
        // extra ones are held at the end and that no rounding error is left over.
        for (int i = 0; i < 12; i++) _game.Click(Menu.BtnMusicUp!.Node);
        Assert.Equal(1f, SettingsMgr.Instance.MusicVolume);
        for (int i = 0; i < 12; i++) _game.Click(Menu.BtnMusicDown!.Node);
        Assert.Equal(0f, SettingsMgr.Instance.MusicVolume);
    }

    [Fact]
    public void The_size_of_the_UI_steps_from_80_to_150_percent_of_the_fitting_size_and_holds_after_a_restart()
    {
        (DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight) = (450, 800);
        PauseMenuWindow.Open();
        _game.Settle();
        // Auto is the fitting size, at which this portrait screen is 750 units wide.
        Assert.Equal("Auto", Menu.TxtUiScale!.Value);
        Assert.Equal(750f, UIMath.UIWidth, 3);

        _game.Click(Menu.BtnUiScaleUp!.Node);
        _game.Click(Menu.BtnUiScaleUp.Node);
        Assert.Equal("125%", Menu.TxtUiScale.Value);
        // A larger UI leaves fewer units across the screen: 750 / 1.25 = 600.
        Assert.Equal(600f, UIMath.UIWidth, 3);
        // More presses than there are steps: the size stops at 150%, and the button for going
        // further can no longer be pressed. The seven presses down do the same at 80%.
        for (int i = 0; i < 5; i++) _game.Click(Menu.BtnUiScaleUp.Node);
        Assert.Equal("150%", Menu.TxtUiScale.Value);
        Assert.False(Menu.BtnUiScaleUp.Interactable);
        for (int i = 0; i < 7; i++) _game.Click(Menu.BtnUiScaleDown!.Node);
        Assert.Equal("80%", Menu.TxtUiScale.Value);
        Assert.False(Menu.BtnUiScaleDown!.Interactable);
        Assert.Equal(0.8f, PlayerPrefs.GetFloat(SettingsMgr.UiScaleKey, 0f), 3);

        // The preference was already checked above; this shows that the next start reads it and
        // applies it to the device settings.
        _game.Restart().Boot();
        Assert.Equal(0.8f, DeviceSettings.UiScale, 3);
    }

    [Fact]
    public void The_background_frame_rate_steps_between_15_30_and_60_and_holds_after_a_restart()
    {
        PauseMenuWindow.Open();
        _game.Settle();
        Assert.Equal("30 fps", Menu.TxtBackgroundFps!.Value);
        Assert.Equal(30, DeviceSettings.BackgroundFps);

        // One step up from 30 is the top choice and two steps down are the lowest. At each end the
        // button that would lead further is disabled.
        _game.Click(Menu.BtnBackgroundFpsUp!.Node);
        Assert.Equal("60 fps", Menu.TxtBackgroundFps.Value);
        Assert.False(Menu.BtnBackgroundFpsUp.Interactable);
        _game.Click(Menu.BtnBackgroundFpsDown!.Node);
        _game.Click(Menu.BtnBackgroundFpsDown.Node);
        Assert.Equal("15 fps", Menu.TxtBackgroundFps.Value);
        Assert.False(Menu.BtnBackgroundFpsDown.Interactable);
        Assert.Equal(15, PlayerPrefs.GetInt(SettingsMgr.BackgroundFpsKey, 0));
        Assert.Equal(15, DeviceSettings.BackgroundFps);

        _game.Restart().Boot();
        Assert.Equal(15, DeviceSettings.BackgroundFps);
    }

    /// <summary>
    /// 20 is 5 away from 15 and 10 from 30, so it becomes 15; 40 is nearer to 30 than to 60. Values
    /// outside the range go to the end they are closest to.
    /// </summary>
    [Theory]
    [InlineData(-5, 15)]
    [InlineData(20, 15)]
    [InlineData(40, 30)]
    [InlineData(1000, 60)]
    public void A_stored_background_frame_rate_off_the_choices_is_taken_to_the_nearest(int stored, int taken)
    {
        // Written straight to the preferences, past the setter, so the correction has to happen
        // when the value is read.
        PlayerPrefs.SetInt(SettingsMgr.BackgroundFpsKey, stored);
        Assert.Equal(taken, SettingsMgr.Instance.BackgroundFps);
    }

    [Fact]
    public void A_window_made_for_a_portrait_view_is_drawn_smaller_to_fit_a_large_UI()
    {
        (DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight) = (450, 800);
        // At 1.5 the view is only 750 / 1.5 = 500 units wide, less than the 620 of the panel, so
        // the window has to shrink to fit.
        SettingsMgr.Instance.UiScale = 1.5f;
        PauseMenuWindow.Open();
        _game.Settle();

        var q = UIMath.CanvasCorners(Menu.Node.Find("Root/BG")!);
        float half = UIMath.UIWidth / 2f;
        Assert.InRange(q.BottomLeft.X, -half, 0f);
        Assert.InRange(q.TopRight.X, 0f, half);
        // Drawn at two thirds, it is as wide on the screen as at the fitting size: 620 of 750 units.
        Assert.Equal(620f * 450f / 750f, (q.TopRight.X - q.BottomLeft.X) * UIMath.PixelsPerUnit, 1);
        var button = UIMath.CanvasCorners(Menu.BtnResume!.Node);
        var centre = (button.BottomLeft + button.TopRight) / 2f;
        // Taps where the smaller button is drawn, which shows that the hit test shrinks along with
        // the picture.
        _game.Tap(centre.X, centre.Y);
        _game.Settle();
        Assert.False(PauseMenuWindow.IsOpen);
    }

    [Fact]
    public void Without_a_host_window_the_window_rows_reset_and_quit_cannot_be_pressed()
    {
        PauseMenuWindow.Open();
        _game.Settle();

        Assert.All(new[] { Menu.BtnFullscreen, Menu.BtnMultisampling, Menu.BtnReset, Menu.BtnQuit }, b => Assert.False(b!.Interactable));
        // The sound row needs no host and stays usable, so the others are not disabled merely
        // because the whole menu is.
        Assert.True(Menu.BtnSound!.Interactable);
    }

    [Fact]
    public void Fullscreen_multisampling_and_quit_go_to_the_host()
    {
        // Installed before the menu opens, because without a host these rows cannot be pressed.
        var host = RecordingHostControls.Install();
        PauseMenuWindow.Open();
        _game.Settle();
        _game.Click(Menu.BtnFullscreen!.Node);
        _game.Click(Menu.BtnMultisampling!.Node);
        Assert.Equal("from the next start", Menu.TxtMultisamplingNote!.Value);
        _game.Click(Menu.BtnQuit!.Node);

        // The calls are compared in order and in full, so an extra or repeated call fails as well.
        // The first press turns fullscreen on and multisampling off.
        Assert.Equal(["fullscreen on", "multisampling off", "quit"], host.Calls);
    }

    [Fact]
    public void Reset_progress_asks_first_and_only_its_confirmation_resets()
    {
        var host = RecordingHostControls.Install();
        PauseMenuWindow.Open();
        _game.Settle();
        _game.Click(Menu.BtnReset!.Node);
        Assert.True(Menu.Confirming);
        // Going back must leave the host untouched. The second round then confirms, which has to
        // bring exactly one reset and close the menu.
        _game.Click(Menu.BtnCancelReset!.Node);
        Assert.False(Menu.Confirming);
        Assert.Empty(host.Calls);

        _game.Click(Menu.BtnReset.Node);
        _game.Click(Menu.BtnConfirmReset!.Node);
        Assert.Equal(["reset"], host.Calls);
        _game.Settle();
        Assert.False(PauseMenuWindow.IsOpen);
    }

    [Fact]
    public void A_boost_runs_down_on_the_wall_clock_while_the_farm_is_paused()
    {
        var boost = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;
        boost.Use();
        PauseMenuWindow.Open();
        // Game time stands still here, so only a boost timed by the wall clock can run down.
        _game.StepSeconds(100);
        PressEsc();

        // A third of the boost gone leaves 0.667. The range reaches a little lower for the time
        // spent opening and closing the menu.
        Assert.InRange(boost.GetTimeProgress(), 0.64f, 0.67f);
    }

    [Fact]
    public void Esc_on_the_loading_screen_opens_no_menu()
    {
        // A second game that is stepped only five frames, so it is still loading. It is disposed
        // at the end of the method, before the one in the field.
        using var loading = Scenario.Game();
        loading.Step(5);
        // Back is called directly, without a key press, so the refusal has to come from the menu's
        // own code and not from the keyboard handling.
        PauseMenuWindow.Back();
        loading.Step();

        Assert.NotEqual(GameState.Battle, GameStateMgr.Instance.curState);
        Assert.False(PauseMenuWindow.IsOpen);
    }
}
