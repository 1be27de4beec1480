using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// The game's sound cues. On its first frame it makes the child node "musicBg" that carries the
/// music, starts the music as the settings allow and listens on the bus for the events that have
/// a sound; the rest of the game calls <see cref="Play"/> where no message exists. Each sound has
/// a rate cap (<see cref="SoundName.MinGap"/>): a repeat inside the gap is dropped.
/// </summary>
public sealed class SoundMgr : Component
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];
    private static SoundMgr? _current;

    public Node? bgSource;

    private readonly Dictionary<string, float> _lastPlayed = new();

    static SoundMgr() => SingletonRegistry.Register(() => _current = null);

    /// <summary>The sound component of the running game; null before start-up made one.</summary>
    public static SoundMgr? Current => _current is { IsDestroyed: false } ? _current : null;

    /// <summary>Plays an effect of the running game, if sound effects are on; with no game it does nothing.</summary>
    public static void Play(string name) => Current?.PlayEffect(name, 1f);

    /// <summary>Plays an effect raised by <paramref name="pitch"/> (1 as recorded).</summary>
    public static void Play(string name, float pitch) => Current?.PlayEffect(name, pitch);

    /// <summary>
    /// The pitch of a step of the major pentatonic, going round one octave's five notes: a stack
    /// that grows plucks up the scale and one that empties plucks down, never out of tune.
    /// </summary>
    public static float StepPitch(int step) => MathF.Pow(2f, Pentatonic[((step % 5) + 5) % 5] / 12f);

    /// <summary>Applies the music settings: plays the loop at the set volume, or stops it.</summary>
    public static void RefreshMusic() => Current?.ApplyMusic();

    protected override void Awake() => _current = this;

    protected override void Start()
    {
        bgSource = Node.Find("musicBg") ?? new Node("musicBg", Node);
        InitMsg();
        ApplyMusic();
    }

    protected override void OnDestroy()
    {
        ClearMsg();
        if (_current == this) _current = null;
    }

    public void PlayEffect(string name, float pitch)
    {
        var settings = SettingsMgr.Instance;
        if (!settings.OpenSound || settings.SoundVolume <= 0f) return;
        float now = Time.UnscaledTime;
        if (_lastPlayed.TryGetValue(name, out float last) && now - last < SoundName.MinGap(name)) return;
        _lastPlayed[name] = now;
        Audio.Output.PlayEffect(name, settings.SoundVolume, pitch);
    }

    public void ApplyMusic()
    {
        var settings = SettingsMgr.Instance;
        if (settings.OpenMusic && settings.MusicVolume > 0f) Audio.Output.PlayMusic(SoundName.Music, settings.MusicVolume);
        else Audio.Output.StopMusic();
    }

    public void InitMsg() => Listening.On();

    public void ClearMsg() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners()
        .Msg(SendType.NestUnlock, OnNestUnlock)
        .Msg(SendType.NestUpgrade, OnNestUpgrade)
        .Msg(SendType.HRAreaUnlock, OnPurchase)
        .Msg(SendType.HRDataUpgrade, OnPurchase)
        .Msg(SendType.ManagerAreaUnlock, OnPurchase)
        .Msg(SendType.ManagerDataUpgrade, OnPurchase)
        .Msg(SendType.ADRewardStateChange, OnRewardState)
        .Msg(SendType.CheckTutorial, OnTutorial)
        .Pair(() =>
        {
            Button.Clicked -= OnButtonClicked;
            Button.Clicked += OnButtonClicked;
        }, () => Button.Clicked -= OnButtonClicked);

    private void OnNestUnlock(object[] _) => Play(SoundName.PenUnlock);

    private void OnNestUpgrade(object[] _) => Play(SoundName.PenUpgrade);

    private void OnPurchase(object[] _) => Play(SoundName.Purchase);

    private void OnTutorial(object[] _) => Play(SoundName.TutorialStep);

    // Payload: the reward type and whether its boost started (true) or ran out (false).
    private void OnRewardState(object[] payload)
    {
        if (payload.Length > 1 && payload[1] is bool started) Play(started ? SoundName.BoostStart : SoundName.BoostEnd);
    }

    // Static, so the subscription stays single however often a game starts; it plays through the current one.
    private static void OnButtonClicked(Button _) => Play(SoundName.Click);
}
