using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>
/// An animal pen: paid open through its own zone, upgraded through its upgrade zone, fed
/// through its collect zone; every production tick its watchers drop coins and the animal eats.
/// </summary>
public sealed class NestView : BaseAreaView
{
    public const string CoinName = "CollectCoin";

    public Node? nestModel;
    public Node? animalPoint;
    public Node? lockModel;
    public Node? productPlatform;
    public float maxCount;
    public float perCost;
    public Animator? animAnimal;
    public Image? imgProgress;
    public Node? idea;
    public float curTime;
    public float productTime = 2;
    public readonly List<Customer> customers = new();

    /// <summary>Visitors a nest takes at once, each on a watch spot of its own.</summary>
    public const int WatchSpots = 2;

    /// <summary>Share of a spot's band kept free at each of its ends, so neighbours stand apart.</summary>
    private const float WatchSpotMargin = 0.2f;

    private readonly Customer?[] watchSpotHolders = new Customer?[WatchSpots];
    public NestInfo? nestInfo;
    public NestUI? nestUI;
    public AreaTriggerProxy? collectProxy;
    public AreaTriggerProxy? upgradeProxy;
    public int curLv;
    public float speedMul = 1;

    /// <summary>The feed this nest accepts.</summary>
    public ProductType type;

    /// <summary>Scene data: the feed this nest accepts (a template cannot name a field "type").</summary>
    public ProductType ProductType
    {
        get => type;
        set => type = value;
    }

    /// <summary>Child paths of the decorations revealed as the step level rises; scene data.</summary>
    public List<string> stepModelPaths = new();

    /// <summary>Where visitors stand, from the nest's position, spread along z by up to <see cref="watchRange"/>; scene data.</summary>
    public Vector3 watchOffset = new(-3.5f, 0, 0);

    public float watchRange = 3.5f;

    public readonly List<Node> stepModelList = new();
    public readonly List<HRAIProxy> aiList = new();
    public PlayerMoveProxy? collectPlayer;

    /// <summary>
    /// Set when the pen opens with the keeper standing where its upgrade pad appears: the pad takes
    /// nothing until he has stepped off it, so the cash left after an unlock is not spent unasked.
    /// </summary>
    public bool upgradeHeld;

    private Collider? keeperBody;

    // Kept so a delivery or a carrier stepping into a zone allocates no delegate.
    private Action<ProductView>? fed;
    private Action? collectCheck;
    private Action? upgradeCheck;
    private Action<HRAIProxy>? collectCheckAI;

    public override void Init(int _worldID)
    {
        base.Init(_worldID);
        if (nestModel == null)
        {
            nestModel = Node.Find("Root");
            nestModel?.SetActive(false);
            lockModel = Node.Find("Zone");
            if (lockModel != null)
            {
                lockModel.LocalPosition = Vector3.Zero;
                lockModel.SetActive(true);
            }
            animalPoint = Node.Find("Root/Animal");
            productPlatform = Node.Find("Root/ProductPlatform");
            imgProgress = Util.GetChildControl<Image>(Node, "Root/Satiety/imgBg/imgFill");
            nestUI = new NestUI(this, Node.Find("Canvas"));
            animAnimal = animalPoint?.GetComponentInChildren<Animator>(true);
            idea = Node.Find("Root/idea");
            CameraCtrl.Instance.Bind(Node);
            collectProxy = Util.GetChildControl<AreaTriggerProxy>(Node, "Root/CollectArea");
            collectProxy?.Init(CollectEvent);
            upgradeProxy = Util.GetChildControl<AreaTriggerProxy>(Node, "Root/UpgradeArea");
            upgradeProxy?.Init(UpgradeEvent);
            foreach (var path in stepModelPaths)
            {
                var model = Node.Find(path);
                if (model != null) stepModelList.Add(model);
                else Log.Warning(Node.Name + ": decoration " + path + " is missing");
            }
        }
        CheckMul();
    }

    public void SetData(NestInfo info)
    {
        nestInfo = info;
        totalCost = info.GetUnlockCost();
        maxCount = NestInfo.FeedCapacity(info.index);
        perCost = NestInfo.FeedPerTick(info.index);
        CountPerAdd();
        Refresh(true);
        RefreshProgress();
        ShowStepModel();
        animAnimal?.SetTrigger(info.CurCount <= 0 ? "Rest" : "Play");
    }

    public void Refresh(bool init)
    {
        if (nestInfo == null) return;
        bool unlocked = nestInfo.IsUnlock();
        triggerProxy?.ShowArea(!unlocked && !nestInfo.IsLock());
        if (nestModel != null && unlocked != nestModel.ActiveSelf)
        {
            nestModel.SetActive(unlocked);
            lockModel?.SetActive(!unlocked);
            RefreshProgress();
            if (unlocked && !init) upgradeHeld = KeeperOnUpgradePad();
        }
        productTime = 2;
        if (curLv != nestInfo.Lv)
        {
            curLv = nestInfo.Lv;
            totalCost = nestInfo.GetUpgradeCost();
            perAddCash = Math.Round(totalCost / 6, MidpointRounding.ToEven);
            ShowStepModel();
        }
        nestUI?.Refresh(init);
    }

    public void CheckMul()
    {
        var info = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (info != null) speedMul = info.state == ADRewardState.InUse ? 2 : 1;
    }

    public void AIUse(HRAIProxy ai)
    {
        if (!aiList.Contains(ai)) aiList.Add(ai);
    }

    public void AddCustomer(Customer c)
    {
        if (!customers.Contains(c)) customers.Add(c);
    }

    public void RemoveCustomer(Customer c)
    {
        customers.Remove(c);
        int spot = Array.IndexOf(watchSpotHolders, c);
        if (spot >= 0) watchSpotHolders[spot] = null;
    }

    /// <summary>
    /// Where a visitor stands to watch: a random point of a watch spot it holds alone until it
    /// leaves the nest. The spots split the watch line into equal bands, and a visitor keeps to
    /// the middle of its band, so two never stand in each other. With every spot taken (more
    /// visitors than a nest takes) the whole line is used.
    /// </summary>
    public Vector3 GetWatchPos(Customer visitor)
    {
        int spot = Array.IndexOf(watchSpotHolders, visitor);
        if (spot < 0) spot = ClaimWatchSpot(visitor);
        float r = spot < 0 ? GameRandom.Range(-watchRange, watchRange) : SpotOffset(spot);
        return Node.Position + watchOffset + new Vector3(0, 0, r);
    }

    private int ClaimWatchSpot(Customer visitor)
    {
        int free = 0;
        foreach (var holder in watchSpotHolders)
            if (holder == null) free++;
        if (free == 0) return -1;
        int pick = GameRandom.Range(0, free);
        for (int i = 0; i < watchSpotHolders.Length; i++)
        {
            if (watchSpotHolders[i] != null || pick-- > 0) continue;
            watchSpotHolders[i] = visitor;
            return i;
        }
        return -1;
    }

    private float SpotOffset(int spot)
    {
        float band = 2f * watchRange / WatchSpots;
        float centre = -watchRange + band * (spot + 0.5f);
        float half = band * (0.5f - WatchSpotMargin);
        return centre + GameRandom.Range(-half, half);
    }

    public void RemoveCoin(CoinView coin) => coin.Recycle();

    protected override void Update()
    {
        if (nestInfo == null || !nestInfo.IsUnlock()) return;
        if (upgradeHeld && !KeeperOnUpgradePad()) upgradeHeld = false;
        curTime += Time.deltaTime * speedMul;
        if (curTime < productTime) return;
        curTime = 0;
        Product();
    }

    public void Product()
    {
        if (nestInfo == null) return;
        for (int i = 0; i < customers.Count; i++) customers[i].ProductCoin();
        if (nestInfo.CurCount <= 0) return;
        nestInfo.AddCount(perCost);
        nestInfo.SaveFeedLevel();
        RefreshProgress();
        animAnimal?.SetTrigger(nestInfo.CurCount <= 0 ? "Rest" : "Play");
    }

    public void RefreshProgress()
    {
        if (nestInfo == null) return;
        float fill = Math.Clamp(nestInfo.CurCount / maxCount, 0f, 1f);
        if (idea != null && idea.ActiveSelf != fill <= 0) idea.SetActive(fill <= 0);
        if (imgProgress != null) TweenPool.Fill(imgProgress, fill, 0.2f);
    }

    public void CreateCoin(Vector3 pos)
    {
        if (nestInfo == null || productPlatform == null) return;
        var node = ObjectPool.Instance.Get(CoinName, productPlatform, false);
        if (node == null) return;
        node.Position = animalPoint?.Position ?? Node.Position;
        node.LocalScale = Vector3.One;
        node.LocalEulerAngles = new Vector3(-90, 0, 0);
        var coin = node.GetComponent<CoinView>() ?? node.AddComponent<CoinView>();
        coin.Init(nestInfo.GetCash(), nestInfo.GetProductCoin(), this);
        node.Position = pos;
        var end = pos + new Vector3(GameRandom.Range(-0.75f, 0.75f), 0, GameRandom.Range(-0.75f, 0.75f));
        coin.tweener = TweenPool.Jump(node, end, 0.3f, 1, 0.3f).Handle;
    }

    public void CollectEvent(AreaTriggerType triggerType, Node body)
    {
        if (body.Tag == "Player")
        {
            if (triggerType == AreaTriggerType.In)
            {
                collectPlayer = body.GetComponentInParent<PlayerMoveProxy>();
                collectPlayer?.CollectCheck(collectCheck ??= CollectCheck);
            }
            else if (collectPlayer != null)
            {
                collectPlayer.CollectCheck(null);
                collectPlayer = null;
            }
        }
        else if (body.Tag == "AI")
        {
            var ai = body.GetComponentInParent<HRAIProxy>();
            if (ai == null) return;
            if (triggerType == AreaTriggerType.In)
            {
                if (ai.targetArea != this) return;
                ai.useNestView = this;
                ai.AreaCheck(CollectCheckAIHandler, 0.1f);
            }
            else if (ai.useNestView == this)
            {
                ai.AreaCheck(null, 0.1f);
                ai.useNestView = null;
                aiList.Remove(ai);
            }
        }
    }

    public void CollectCheck()
    {
        if (nestInfo != null && nestInfo.IsUnlock()) AddProduct(collectPlayer, false);
    }

    public Action<HRAIProxy> CollectCheckAIHandler => collectCheckAI ??= CollectCheckAI;

    public void CollectCheckAI(HRAIProxy ai)
    {
        if (nestInfo != null && nestInfo.IsUnlock()) AddProduct(ai, ai.type != type);
    }

    public void AddProduct(BaseMoveProxy? carrier, bool skip)
    {
        if (carrier == null || nestInfo == null) return;
        if (nestInfo.CurCount < maxCount && !skip)
        {
            var item = carrier.ReduceProduct(type);
            if (item == null) return;
            nestInfo.AddCount(1);
            nestInfo.SaveFeedLevel();
            RefreshProgress();
            item.Reset();
            item.MovePath([item.Node.Position + new Vector3(0, 2, 0), Node.Position], 0.3f, fed ??= OnFed);
        }
        else if (nestInfo.CurCount >= maxCount && carrier is HRAIProxy ai)
        {
            ai.ResetTarget(this);
        }
    }

    // The delivery pays product coins only if the keeper is still in the collect zone as it lands.
    private void OnFed(ProductView item)
    {
        item.Node.Position = Node.Position;
        item.Node.LocalEulerAngles = Vector3.Zero;
        item.Recycle();
        if (collectPlayer == null || nestInfo == null) return;
        int mul = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)?.state == ADRewardState.InUse ? 2 : 1;
        var fxPos = collectPlayer.Node.Position +
                    new Vector3(GameRandom.Range(-0.5f, 0.5f), GameRandom.Range(2.5f, 3.5f), -0.5f);
        FxEarnProxy.Show(fxPos, nestInfo.GetProductCoin(), FxEarnProxy.ProductCoinIcon, mul);
        CurrencyMgr.Instance.AddProductCoin(mul * nestInfo.GetProductCoin());
        SoundMgr.Play(SoundName.FeedDeliver, SoundMgr.StepPitch(collectPlayer.productList.Count));
    }

    public override void AreaCheck() => AddCash(productPlatform?.Position ?? Node.Position, false);

    public void UpgradeEvent(AreaTriggerType triggerType, Node body)
    {
        if (body.Tag != "Player") return;
        if (triggerType == AreaTriggerType.In)
        {
            curPlayer = body.GetComponentInParent<PlayerMoveProxy>();
            curPlayer?.AreaCheck(upgradeCheck ??= UpgradeCheck, 0.1f, true, true);
            return;
        }
        if (curPlayer != null) curPlayer.AreaCheck(null, 0.1f, true, false);
        curPlayer = null;
        BattleMgr.Instance.SaveData();
    }

    public void UpgradeCheck()
    {
        if (upgradeHeld || WorldScreens.Instance.Screens is { AnyOverPlay: true } || nestInfo == null || nestInfo.IsMax()) return;
        AddCash(nestUI?.upgradeTr?.Position ?? Node.Position, true);
    }

    // Asked of the shapes, not of the zone's reports: a zone just switched on reports the keeper
    // already on it as an entry, and one he leaves in the same frame reports nothing at all.
    private bool KeeperOnUpgradePad()
    {
        var zone = upgradeProxy?.m_collider;
        if (zone == null) return false;
        if (keeperBody is not { IsDestroyed: false, IsActiveAndEnabled: true })
        {
            keeperBody = null;
            var keeper = PlayerMgr.Instance.moveProxy;
            if (keeper == null) return false;
            foreach (var body in keeper.Node.GetComponentsInChildren<Collider>())
                if (body.Node.Tag == "Player") keeperBody = body;
            if (keeperBody == null) return false;
        }
        return zone.Overlaps(keeperBody);
    }

    public void AddCash(Vector3 pos, bool isUpgrade)
    {
        if (nestInfo == null) return;
        if (nestInfo.IsUnlock() && !isUpgrade) return;
        double amount = CountCost(nestInfo.CurCash, CurrencyType.Cash);
        if (amount <= 0) return;
        nestInfo.AddCash(amount);
        CurrencyMgr.Instance.AddCash(-amount);
        nestUI?.Refresh(false);
        CurrencyMgr.Instance.ShowFlyCash(pos, CurrencyType.Cash);
    }

    public void ShowStepModel()
    {
        int step = nestInfo?.stepLv ?? 0;
        for (int a = 0; a < stepModelList.Count; a++)
        {
            var model = stepModelList[a];
            bool visible = a + 1 < step;
            if (model.ActiveSelf == visible) continue;
            model.SetActive(visible);
            if (!visible) continue;
            if (model.GetComponent<ScaleProxy>() == null) model.AddComponent<ScaleProxy>();
            PlayStar(model.Position);
        }
        if (animalPoint == null) return;
        float scale = step == 5 ? 1.5f : 1 + 0.1f * (step - 1);
        var animal = animalPoint;
        Tween.Scale(animal, 1.2f * scale, 0.15f).OnComplete(() => Tween.Scale(animal, scale, 0.15f));
    }

    private static void PlayStar(Vector3 pos)
    {
        var star = ObjectPool.Instance.Get("Particle", "StarExplosionOrange", false);
        if (star == null) return;
        star.Position = pos;
        star.GetComponentInChildren<ParticleBurst>()?.Play();
        ToolMgr.DelayCallBack(() => ObjectPool.Instance.Recycle(star, true), 1f);
    }
}
