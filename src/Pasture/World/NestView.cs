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
public sealed partial class NestView : BaseAreaView
{
    public const string CoinName = "CollectCoin";

    public Node? nestModel;
    public Node? animalPoint;
    public Node? lockModel;
    public Node? productPlatform;
    public float maxCount;
    public Animator? animAnimal;
    public Image? imgProgress;
    public Node? idea;
    public float curTime;
    public float productTime = 2;
    public readonly List<Customer> customers = new();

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
    public List<string> StepModelPaths = new();

    /// <summary>Where visitors stand, from the nest's position, spread along z by up to <see cref="WatchRange"/>; scene data.</summary>
    public Vector3 WatchOffset = new(-3.5f, 0, 0);

    public float WatchRange = 3.5f;

    /// <summary>Where the coins its watchers throw lie; made with the pen.</summary>
    public CoinPile? Pile;

    public readonly List<Node> stepModelList = new();
    public readonly List<HRAIProxy> aiList = new();
    public PlayerMoveProxy? collectPlayer;

    /// <summary>
    /// Set when the pen opens with the keeper standing where its upgrade pad appears: the pad takes
    /// nothing until he has stepped off it, so the cash left after an unlock is not spent unasked.
    /// </summary>
    public bool UpgradeHeld;

    private Collider? _keeperBody;

    // Kept so a delivery or a carrier stepping into a zone allocates no delegate.
    private Action<ProductView>? _fed;
    private Action? _collectCheck;
    private Action? _upgradeCheck;
    private Action<HRAIProxy>? _collectCheckAI;

    public override void Init(int worldID)
    {
        base.Init(worldID);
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
            if (nestModel != null) Pile = CoinPile.Create(this, nestModel);
            imgProgress = Util.GetChildControl<Image>(Node, "Root/Satiety/imgBg/imgFill");
            nestUI = new NestUI(this, Node.Find("Canvas"));
            animAnimal = animalPoint?.GetComponentInChildren<Animator>(true);
            idea = Node.Find("Root/idea");
            CameraCtrl.Instance.Bind(Node);
            collectProxy = Util.GetChildControl<AreaTriggerProxy>(Node, "Root/CollectArea");
            collectProxy?.Init(CollectEvent);
            upgradeProxy = Util.GetChildControl<AreaTriggerProxy>(Node, "Root/UpgradeArea");
            upgradeProxy?.Init(UpgradeEvent);
            foreach (var path in StepModelPaths)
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
            if (unlocked && !init) UpgradeHeld = KeeperOnUpgradePad();
        }
        productTime = 2;
        if (curLv != nestInfo.Lv)
        {
            curLv = nestInfo.Lv;
            totalCost = nestInfo.GetUpgradeCost();
            perAddCash = PaymentSlice.ForNestLevel(totalCost);
            ShowStepModel();
        }
        nestUI?.Refresh(init);
    }

    public void CheckMul()
    {
        var info = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (info != null) speedMul = info.state == ADRewardState.InUse ? 2 : 1;
    }

    protected override void Update()
    {
        if (nestInfo == null || !nestInfo.IsUnlock()) return;
        if (UpgradeHeld && !KeeperOnUpgradePad()) UpgradeHeld = false;
        curTime += Time.DeltaTime * speedMul;
        if (curTime < productTime) return;
        curTime = 0;
        Product();
    }

    public void Product()
    {
        if (nestInfo == null) return;
        for (int i = 0; i < customers.Count; i++) customers[i].ProductCoin();
        if (!nestInfo.Eat()) return;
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
