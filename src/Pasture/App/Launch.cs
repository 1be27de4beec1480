using System.Collections;
using System.Globalization;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.UI;
using Pasture.World;

namespace Pasture.App;

/// <summary>
/// The first component of the game: configures the platform when created, runs the start-up
/// task on its first frame (tables, loading screen, managers in their fixed order), steps the
/// advertisement boosts during play and saves when the application loses focus.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>
{
    /// <summary>True once every manager has been initialised; never reset.</summary>
    public bool isInit;

    // Launch is the scene's own first node, so it skips the duplicate check of its base.
    protected override void Awake()
    {
        Log.Info(" Launch Awake Begin......");
        Log.Info(" MarloFrameWork Version:0.1.9");

        var culture = new CultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;

        DeviceSettings.SleepTimeout = -1;
        DeviceSettings.VSyncCount = 0;

        if (GetComponent<CoDelegator>() == null) AddComponent<CoDelegator>();
        if (GetComponent<SoundMgr>() == null) AddComponent<SoundMgr>();
        // The windows' focus first: it decides each frame whether the arrow keys walk.
        if (GetComponent<WindowFocusProxy>() == null) AddComponent<WindowFocusProxy>();
        if (GetComponent<KeyboardSteerProxy>() == null) AddComponent<KeyboardSteerProxy>();
        if (GetComponent<GamepadSteerProxy>() == null) AddComponent<GamepadSteerProxy>();
        if (GetComponent<CameraZoomInput>() == null) AddComponent<CameraZoomInput>();
        if (DevTrace.Asked && GetComponent<DevTrace>() == null) AddComponent<DevTrace>();
        // A host with its own advertisements installs them first; otherwise the reward break serves.
        AdManager.Instance.Bridge ??= new RewardBreakBridge();
        Node.Persistent = true;
    }

    protected override void Start() => CoDelegator.Instance.StartTask(InitClient());

    protected override void Update()
    {
        if (GameStateMgr.Instance.curState != GameState.Battle) return;
        ADRewardMgr.Instance.m_Update();
        OfflineMgr.Instance.m_Update();
    }

    /// <summary>
    /// A focus loss saves the pens and the stamp, since the player may not come back; it is not an
    /// absence, as the farm goes on running behind other windows, so regaining focus pays nothing.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        OfflineMgr.Instance.OnPause(true);
        BattleMgr.Instance.SaveData();
    }

    /// <summary>The start-up task: basic tables, loading screen, the other tables, then the managers.</summary>
    public IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.Instance.StartTask(RefDataMgr.Instance.Init());
        InitLogic();
    }

    /// <summary>Initialises the managers in their fixed order; later ones read what earlier ones built.</summary>
    public void InitLogic()
    {
        ObjectPool.Instance.Init();
        GradeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        ScoreMgr.Instance.Init();
        ShopMgr.Instance.Init();
        TaskMgr.Instance.Init();
        SignMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        WorldMgr.Instance.Init();
        NestMgr.Instance.Init();
        HRMgr.Instance.Init();
        ManagerMgr.Instance.Init();
        TutorialMgr.Instance.Init();
        ADRewardMgr.Instance.Init();
        SpinMgr.Instance.Init();
        BattleMgr.Instance.Stage ??= new WorldStage();
        BattleMgr.Instance.Init();
        PlayerMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        isInit = true;
    }
}
