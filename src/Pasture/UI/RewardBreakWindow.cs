using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The desktop's rewarded break: there are no advertisements here, so the player gets a short
/// pause of our own. It covers the whole view above everything else, names the reward, counts
/// down on unscaled time with the farm dimmed and stopped behind it, and then reports success.
/// Closing it early (its button, Esc, or any other close) reports failure. Whatever the way out,
/// the farm's time scale is restored first, and each break reports exactly once.
/// </summary>
public sealed class RewardBreakWindow : BaseWindowWrapper<RewardBreakWindow>
{
    /// <summary>Share of the music's set volume that plays during a break.</summary>
    public const float MusicDuck = 0.3f;

    /// <summary>Seconds the break lasts.</summary>
    public float Duration = 5f;

    /// <summary>
    /// Seconds before the skip button answers. It sits where the reward window's buttons were, so
    /// the second click of a double click on one of them would otherwise skip the break at once.
    /// </summary>
    public float SkipDelay = 1f;

    public Text? txtTitle;
    public Text? txtReward;
    public Text? txtCount;
    public Image? ImgCount;
    public Button? btnClose;

    private Action? _done;
    private Action? _failed;
    private float _remaining;
    private float _savedTimeScale = 1f;
    private bool _running;
    private string _adName = "";

    /// <summary>A break is under way; input meant for the farm waits until it ends.</summary>
    public static bool Running => Instance is { _running: true };

    /// <summary>Starts a break for the reward of <paramref name="adName"/>; false when one is already running or the screen is missing.</summary>
    public static bool Begin(string adName, Action? done, Action? failed)
    {
        var window = Instance;
        if (window == null) return false;
        if (window._running)
        {
            Log.Info("A reward break is already running; ignored: " + adName);
            return false;
        }
        window._done = done;
        window._failed = failed;
        window._adName = adName;
        Log.Info("Reward break: " + adName);
        window._remaining = window.Duration;
        window._running = true;
        Util.SetText(window.txtReward, RewardName(adName));
        WindowMgr.Instance.OpenWindow<RewardBreakWindow>();
        if (!window.hasOpen) window.Finish(false);
        return true;
    }

    /// <summary>The reward a placement grants, as the break names it.</summary>
    public static string RewardName(string adName) => adName switch
    {
        "FlyCoin" => "Free Reward",
        "FlySpeedUp" => "Speed Boost",
        "IncomeBoost" => "Income Boost",
        "Spin" => "Lucky Spin",
        "Offline" => "Double Offline Reward",
        _ => adName,
    };

    protected override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(Node, "Root/Panel/txtTitle");
        txtReward = Util.GetChildControl<Text>(Node, "Root/Panel/txtReward");
        txtCount = Util.GetChildControl<Text>(Node, "Root/Panel/Count/txtCount");
        ImgCount = Util.GetChildControl<Image>(Node, "Root/Panel/Count/imgFill");
        btnClose = Util.GetChildControl<Button>(Node, "Root/Panel/btnClose");
    }

    protected override void Listen(Listeners listeners) => listeners.Click(btnClose, CloseWindow);

    protected override void OnPreOpen()
    {
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Audio.Output.SetMusicVolume(SettingsMgr.Instance.MusicVolume * MusicDuck);
        BattleWindow.ReleaseSteer();
        if (btnClose != null) btnClose.Interactable = false;
        ShowCount();
    }

    /// <summary>Every way of closing before the end is an early close: nothing is granted.</summary>
    public override void CloseWindow()
    {
        if (_running) Finish(false);
        else base.CloseWindow();
    }

    protected override void Update()
    {
        if (!_running) return;
        _remaining -= Time.UnscaledDeltaTime;
        if (btnClose != null && !btnClose.Interactable && Duration - _remaining >= SkipDelay) btnClose.Interactable = true;
        ShowCount();
        if (_remaining <= 0f) Finish(true);
    }

    private void ShowCount()
    {
        float left = Math.Max(0f, _remaining);
        if (txtCount != null) txtCount.Value = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (ImgCount != null) ImgCount.FillAmount = Duration > 0f ? left / Duration : 0f;
    }

    private void Finish(bool success)
    {
        if (!_running) return;
        _running = false;
        var report = success ? _done : _failed;
        _done = null;
        _failed = null;
        Time.TimeScale = _savedTimeScale;
        Audio.Output.SetMusicVolume(SettingsMgr.Instance.MusicVolume);
        WindowMgr.Instance.CloseWindow<RewardBreakWindow>();
        Log.Info((success ? "Reward break granted: " : "Reward break skipped: ") + _adName);
        if (success) SoundMgr.Play(SoundName.RewardDone);
        report?.Invoke();
    }
}
