using System.Globalization;
using Base.UI;
using Const;
using Controller;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.World;
using UI.Popup;
using UI.Presenter.Base;

namespace ResourceStateMachine;

/// <summary>
/// A mine: miners break it, the player claims its chest, and from then on it earns. Its timer runs for the
/// mine kind's period; at the end the player taps the money button to collect, or, once automated, the
/// income pays by itself and the timer starts again. Money buys levels (as many as it pays for, never past
/// the tier's end); every tenth level pays hammers and multiplies the income. Its cards add to the income, and
/// the card of its condition row, raised to the row's level, unlocks automation.
/// Which kind a mine is comes from the level's condition rows, taken in the order the mines are made.
/// </summary>
public class MineStateManager : ClaimStateManager, Quarry.Game.Progression.House.IIncome
{
    public const string HitSound = "AttackAutoMine_Builder_Game_Item_Pickaxe_Hit_Stone_Metal_2";
    public const string UpgradeSound = "UpgradeAutomine_Each10level";
    public const string AvatarFolder = "UI/MineIcon/";
    public const string NoConditionError = "Cannot find mine auto condition";
    /// <summary>The level on which a mine is shown without its automation button.</summary>
    public const int LevelWithoutAutomation = 2;
    public const float RestartDelay = 0.1f;
    public const int AnimationAppear = 0;
    public const int AnimationWork = 1;
    public const int AnimationWait = 2;

    public TimeManagement? _timeManagement;
    public ObjectAnimation? _objectAnimation;
    public GameObject? mineLockObject;
    public GameObject? mineUnlockObject;
    public GameObject? mineInformationObject;
    public UIButton? moneyClaimButton;
    public LevelProgressController? _levelProgressBar;
    public Button? upgradeButton;
    public Text? levelText;
    public Text? levelOffsetText;
    public Text? priceText;
    public Text? incomeText;
    public Image? mineAvatarImage;
    public Image? automaticImage;
    public Sprite? automaticAvailableImage;
    public Sprite? onAutomaticImage;
    public UIButton? autoMineButton;

    [NonCloned] public MineType mineType = MineType.Wood;
    [NonCloned] public string mineID = string.Empty;
    [NonCloned] public MineConfigData? mineConfig;
    [NonCloned] public MineAutoConditionData? mineAutoConditionData;
    [NonCloned] public float income;
    [NonCloned] public float currentPrice;
    [NonCloned] public int offsetLevel;
    [NonCloned] public int levelOfMine = 1;
    [NonCloned] public float multiplierOfLevel = 1f;
    public int increaseLevelTier = 10;
    [NonCloned] public bool isAutomatic;
    [NonCloned] public bool isEndGame;
    [NonCloned] public float incomeMultiplier = 1f;
    [NonCloned] protected MineStateData? _mineStateData;
    [NonCloned] private bool listening;
    [NonCloned] private bool inert;

    /// <summary>Mines made since the last reset; it picks each new mine's condition row.</summary>
    public static int mineCount;

    static MineStateManager() => RunWide.Register("the mine counter", () => mineCount = 0);

    /// <summary>True when the mine found no kind to be (a missing condition row): it stands but does nothing.</summary>
    public bool IsInert => inert;

    public MineStateData Record => (MineStateData)GetSaveStateData();

    public bool IsMineClaimed => Record.isClaim;

    /// <summary>The card whose level unlocks automation: the condition row's kind and rarity.</summary>
    public string ConditionCardKey => mineAutoConditionData?.id ?? mineID + "_" + nameof(CardRarityType.Common);

    private static DataConfigLoader? Config => SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;

    private static GameDataLoader? Loader => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    protected override void Awake()
    {
        base.Awake();
        if (listening) return;
        listening = true;
        upgradeButton?.onClick.AddListener(OnClickUpgrade);
        moneyClaimButton?.SetUpEvent(ClickMoneyClaim);
        autoMineButton?.SetUpEvent(OnClickAutoMine);
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.CHANGE_MONEY, ChangeUpgradeLevelOffset);
        bus.AddObserver(ObserverKey.AUTOMATE_MINE, AutomateMine);
        bus.AddObserver(ObserverKey.CHANGE_CARD_LEVEL, CardIncomeChanged);
        bus.AddObserver(ObserverKey.FRONTIER_OCCUPIED, FrontierOccupied);
        bus.AddObserver(Tarvello.GameFlow.GameFlowKey.Win, ChangeEndGame);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!listening) return;
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(ObserverKey.CHANGE_MONEY, ChangeUpgradeLevelOffset);
        bus.RemoveObserver(ObserverKey.AUTOMATE_MINE, AutomateMine);
        bus.RemoveObserver(ObserverKey.CHANGE_CARD_LEVEL, CardIncomeChanged);
        bus.RemoveObserver(ObserverKey.FRONTIER_OCCUPIED, FrontierOccupied);
        bus.RemoveObserver(Tarvello.GameFlow.GameFlowKey.Win, ChangeEndGame);
    }

    // ---- making the mine ----

    public override void Initialize(object? level, string index)
    {
        mineUnlockObject?.SetActive(false);
        mineInformationObject?.SetActive(false);
        moneyClaimButton?.gameObject.SetActive(false);
        _timeManagement?.gameObject.SetActive(false);
        base.Initialize(level, index);
        if (!SelectMine())
        {
            inert = true;
            return;
        }
        if (mineAvatarImage is not null) mineAvatarImage.sprite = Resources.Load<Sprite>(AvatarFolder + mineConfig!.id) ?? mineAvatarImage.sprite;
        var record = Record;
        if (record.isClaim)
        {
            isAutomatic = record.isAutoMine;
            levelOfMine = Math.Max(1, record.levelOfMine);
            multiplierOfLevel = record.multiplier;
            OnClaim();
        }
        if (_levelProgressBar is not null)
        {
            _levelProgressBar.Initialize(increaseLevelTier, 0f, levelOfMine % increaseLevelTier);
            _levelProgressBar.SetUpgradeLevel(OnCompleteALevelTier);
        }
        CardIncomeChanged(mineType.ToString());
    }

    /// <summary>
    /// Takes the next condition row of the level for this mine. A level without a usable row leaves the mine
    /// standing but inert, with the reason in the log; the rest of the map goes on.
    /// </summary>
    private bool SelectMine()
    {
        var config = Config;
        mineCount += 1;
        if (config is null)
        {
            Debug.LogError($"Mine \"{name}\" ({index}): {NoConditionError}: the tables are not loaded.");
            return false;
        }
        var level = HudRecords.CurrentLevel;
        IReadOnlyList<MineAutoConditionData> rows;
        try { rows = config.MineAutoConditionReader.GetMineAutoConditionData(level); }
        catch (KeyNotFoundException)
        {
            Debug.LogError($"Mine \"{name}\" ({index}): {NoConditionError}: level {level} has no condition row.");
            return false;
        }
        while (mineCount < rows.Count && rows[mineCount].levelOfCard == -1) mineCount++;
        if (mineCount >= rows.Count)
        {
            Debug.LogError($"Mine \"{name}\" ({index}): {NoConditionError}: level {level} has {rows.Count} conditions, mine {mineCount} asked.");
            return false;
        }
        var row = rows[mineCount];
        var cut = row.id.IndexOf('_');
        mineID = cut < 0 ? row.id : row.id[..cut];
        if (!Enum.TryParse(mineID, false, out MineType kind) || !Enum.IsDefined(kind))
        {
            Debug.LogError($"Mine \"{name}\" ({index}): {NoConditionError}: \"{mineID}\" is no mine kind.");
            return false;
        }
        mineType = kind;
        mineAutoConditionData = config.MineAutoConditionReader.GetMineAutoCondition(mineID) ?? row;
        try { mineConfig = config.MineConfigReader.GetMineConfigData((int)mineType); }
        catch (KeyNotFoundException e)
        {
            Debug.LogError($"Mine \"{name}\" ({index}): {e.Message} The mine stays closed.");
            return false;
        }
        return true;
    }

    public override ObjectLevelData GetConfigData(int level) => Level(level, r => r.GetMineLevelData(level));

    public override void TakeDamage(float dmg, bool playEffect)
    {
        base.TakeDamage(dmg, playEffect);
        UiSound.PlaySound(HitSound, 1f);
    }

    public override bool CanTakeDamage() => !inert && !Record.isClaim && base.CanTakeDamage();

    // ---- breaking and claiming ----

    public override void EndState()
    {
        var claimed = Record.isClaim;
        base.EndState();
        if (!claimed)
        {
            destroyEffect?.SetActive(true);
            if (SceneSingleton<CameraMove>.Exists) SceneSingleton<CameraMove>.Instance!.ShakeCamera();
        }
        mineLockObject?.SetActive(false);
        mineUnlockObject?.SetActive(true);
        UiSound.PlaySound(UpgradeSound, 1f);
        if (claimed)
            Tween.DelayedCall(timeToClaim, () =>
            {
                if (!IsDestroyed) claimObject?.SetActive(false);
            }).SetTarget(this);
        SaveState(null);
    }

    /// <summary>The claim marker shows as soon as the mine is broken.</summary>
    public override void OnActiveClaim()
    {
        if (inert) return;
        claimObject?.SetActive(true);
    }

    public override void OnClaim()
    {
        if (inert) return;
        if (Record.isClaim)
        {
            ClaimedReward();
            return;
        }
        Debug.Log("Click claim");
        ShowCheckPointReward();
    }

    public override void ShowGacha(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards)
    {
        var data = new OpenChestReward { chestType = chestType, pickaxeAmount = hammerAmount, chestCardRewards = chestCardRewards, isWin = false };
        var popup = SceneSingleton<PopupUI>.Exists ? SceneSingleton<PopupUI>.Instance!.ShowPopup<MineRewardPopup>(data, true, null, null) : null;
        if (popup is null)
        {
            // Without its popup the claim still goes through, so the mine is never left unclaimable.
            Debug.LogError($"Mine \"{name}\": no reward popup; the claim goes on without it.");
            MineClaimed();
            ChestOpening.ShowGacha(chestType, hammerAmount, chestCardRewards, false, 0);
            return;
        }
        popup.claimAction = () =>
        {
            MineClaimed();
            ChestOpening.ShowGacha(chestType, hammerAmount, chestCardRewards, false, 0);
        };
    }

    private void MineClaimed()
    {
        claimObject?.SetActive(false);
        var record = Record;
        record.isClaim = true;
        record.checkpoint = checkpoint;
        ClaimedReward();
        SaveState(true);
    }

    /// <summary>A claimed mine at work: its panel and timer show and the first period starts.</summary>
    public void ClaimedReward()
    {
        if (isAutomatic) ShowAutomatic(onAutomaticImage);
        _objectAnimation?.ChangeAnimation(AnimationWork, true);
        claimObject?.SetActive(false);
        mineInformationObject?.SetActive(true);
        moneyClaimButton?.gameObject.SetActive(false);
        ChangeUI();
        StartTimer();
        if (HudRecords.CurrentLevel == LevelWithoutAutomation) autoMineButton?.gameObject.SetActive(false);
    }

    private void StartTimer()
    {
        if (_timeManagement is null || mineConfig is null) return;
        _timeManagement.gameObject.SetActive(true);
        _timeManagement.SetEndAction(OnPeriodEnd);
        _timeManagement.Initialize(mineConfig.timeAchieve, 0f, 0f, levelOfMine);
    }

    private void OnPeriodEnd()
    {
        if (IsDestroyed) return;
        if (isAutomatic)
        {
            EndCountdown();
            return;
        }
        _objectAnimation?.ChangeAnimation(AnimationWait, true);
        moneyClaimButton?.gameObject.SetActive(true);
    }

    /// <summary>True while a finished period waits for the player's tap.</summary>
    public bool IsWaitingForCollection => moneyClaimButton is { } b && b.gameObject.activeSelf;

    // ---- income ----

    public void ClickMoneyClaim()
    {
        if (!IsWaitingForCollection) return;
        _objectAnimation?.ChangeAnimation(AnimationWork, true);
        var from = moneyClaimButton is { } b ? Utils.GetCanvasPositionOfPosition(b.transform.position) : Vector3.zero;
        PayMoney(income, from);
        moneyClaimButton?.gameObject.SetActive(false);
        StartTimer();
    }

    /// <summary>An automated mine's period end: paid by itself, unless the level has been won.</summary>
    public void EndCountdown()
    {
        _objectAnimation?.ChangeAnimation(AnimationWait, true);
        if (isEndGame) return;
        PayMoney(income, null);
        Tween.DelayedCall(RestartDelay, () =>
        {
            if (IsDestroyed || isEndGame) return;
            _objectAnimation?.ChangeAnimation(AnimationWork, true);
            StartTimer();
        }).SetTarget(this);
    }

    private static void PayMoney(float amount, Vector3? from)
    {
        if (SceneSingleton<MoneyPresenter>.Exists)
        {
            var counter = SceneSingleton<MoneyPresenter>.Instance!;
            if (from is { } p) counter.PlayEffectSetValue(amount, p);
            else counter.SetMoney(amount);
            return;
        }
        var money = Loader?.MoneyLocalData;
        money?.Save(new Money { money = money.GetMoney() + amount });
    }

    /// <summary>The price of the next single level.</summary>
    public float PriceOfLevel(int level) => mineConfig is null ? 0f : mineConfig.baseCoinUpgrade * MathF.Pow(mineConfig.baseCoinUpgradeMultiply, level - 1);

    /// <summary>What <paramref name="levels"/> levels from the current one cost together (a geometric sum; straight when the growth is 1).</summary>
    public float CostOf(int levels)
    {
        if (mineConfig is null || levels <= 0) return 0f;
        var r = mineConfig.baseCoinUpgradeMultiply;
        if (MathF.Abs(r - 1f) < 1e-6f) return currentPrice * levels;
        return currentPrice * (MathF.Pow(r, levels) - 1f) / (r - 1f);
    }

    /// <summary>The income of one period, with the cards, the tier multiplier and the frontier multiplier.</summary>
    public void ChangeUI()
    {
        if (mineConfig is null) return;
        currentPrice = PriceOfLevel(levelOfMine);
        var c1 = GetIncomeConfig(-1, nameof(CardRarityType.Common));
        var c2 = GetIncomeConfig(-2, nameof(CardRarityType.Rare));
        var frontier = Loader?.GetIncomeMultiplier() ?? 1f;
        income = c2 * c1 * multiplierOfLevel * mineConfig.baseCoinIncome * levelOfMine * frontier;
        if (levelText is not null) levelText.text = string.Format(CultureInfo.InvariantCulture, "{0}", levelOfMine);
        if (levelOffsetText is not null) levelOffsetText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", 1);
        if (priceText is not null) priceText.text = CalcUtils.FormatNumber(currentPrice);
        if (incomeText is not null) incomeText.text = CalcUtils.FormatNumber(income);
        if (Record.isClaim)
            Singleton<Observer>.Instance.Notify(ObserverKey.CHANGE_AUTO_MINE_INCOME, new AutoMineIncomeData { mineConfig = mineConfig, income = income });
        ChangeUpgradeLevelOffset(null);
    }

    /// <summary>
    /// A card's share of the income: the ability value of the level <paramref name="offsetLvl"/> below the
    /// card's own, and ×1 while the card is not that far up (so a card never won adds nothing).
    /// </summary>
    public float GetIncomeConfig(int offsetLvl, string rarity)
    {
        var key = mineType + "_" + rarity;
        var card = CardUpgrade.Cards is { } cards && cards.All.TryGetValue(key, out var c) ? c : null;
        if (card is null) return 1f;
        return CardUpgrade.MineMultiplier(card, CardUpgrade.Saved(card).level, offsetLvl);
    }

    // ---- levels ----

    /// <summary>How many levels the money buys now, never past the tier's end; the button follows.</summary>
    public void ChangeUpgradeLevelOffset(object? data)
    {
        if (IsDestroyed || mineConfig is null) return;
        var money = Loader?.MoneyLocalData.GetMoney() ?? 0f;
        var n = LevelsPaidFor(money);
        if (n <= 0)
        {
            if (upgradeButton is not null) upgradeButton.interactable = false;
            return;
        }
        n = Math.Min(n, increaseLevelTier - levelOfMine % increaseLevelTier);
        offsetLevel = n;
        if (levelOffsetText is not null) levelOffsetText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", n);
        if (priceText is not null) priceText.text = CalcUtils.FormatNumber(CostOf(n));
        if (upgradeButton is not null) upgradeButton.interactable = true;
    }

    /// <summary>
    /// The number of successive levels the money pays for: the logarithm of the geometric sum gives the
    /// count, and the sum itself settles it, so a purchase the button offers is always one the click makes
    /// (money 475 at price 100 and growth 1.5 buys 3 levels, 100 + 150 + 225, though the logarithm lands a
    /// hair under 3).
    /// </summary>
    public int LevelsPaidFor(float money)
    {
        if (mineConfig is null || currentPrice <= 0f || money < currentPrice) return 0;
        var r = mineConfig.baseCoinUpgradeMultiply;
        int n;
        if (MathF.Abs(r - 1f) < 1e-6f) n = (int)(money / currentPrice);
        else
        {
            var estimate = Math.Log(money / currentPrice * (r - 1f) + 1f, r);
            n = double.IsFinite(estimate) ? (int)Math.Max(0, Math.Min(estimate, 100000)) : 0;
        }
        while (CostOf(n + 1) <= money * (1f + 1e-6f)) n++;
        while (n > 0 && CostOf(n) > money * (1f + 1e-6f)) n--;
        return n;
    }

    public void OnClickUpgrade()
    {
        if (mineConfig is null || offsetLevel <= 0 || !Record.isClaim) return;
        var cost = CostOf(offsetLevel);
        var money = Loader?.MoneyLocalData;
        if (money is null || money.GetMoney() < cost * (1f - 1e-6f)) return;
        var newLevel = levelOfMine + offsetLevel;
        // The tier's benefit is looked up before anything is paid, so a bad row cannot leave a half-made upgrade.
        (float multiplier, int hammer)? benefit = newLevel % increaseLevelTier == 0 ? TierBenefit(newLevel / increaseLevelTier - 1) : null;
        UiSound.PlaySound(UpgradeSound, 1f);
        levelOfMine = newLevel;
        if (benefit is { } b) RewardLevelUp(b.multiplier, b.hammer);
        _levelProgressBar?.SetProgress(levelOfMine % increaseLevelTier, true);
        offsetLevel = 0;
        PayMoney(-cost, null);
        ChangeUI();
        SaveState(true);
    }

    /// <summary>
    /// The multiplier and hammers of a completed tier (0 is the first). A tier the table does not have gives
    /// ×1 and no hammers; the log says which.
    /// </summary>
    public (float multiplier, int hammer) TierBenefit(int tier)
    {
        var found = Config?.MineUpgradeBenefitReader.FindMineUpgradeBenefitData((int)mineType, tier);
        if (found is not null) return (found.multiplier, found.hammer);
        Debug.LogError($"Mine \"{name}\" ({mineType}): no benefit row for tier {tier + 1}; the tier pays x1 and no hammers.");
        return (1f, 0);
    }

    private void RewardLevelUp(float multiplier, int hammers)
    {
        multiplierOfLevel *= multiplier;
        if (hammers == 0) return;
        if (SceneSingleton<HammerPresenter>.Exists)
        {
            var from = upgradeButton is { } u ? Utils.GetCanvasPositionOfPosition(u.transform.position) : Vector3.zero;
            SceneSingleton<HammerPresenter>.Instance!.PlayEffectSetValue(hammers, from);
        }
        else Loader?.HammerLocalData.AddHammer(hammers);
    }

    /// <summary>The tier bar filled: it starts again empty.</summary>
    public void OnCompleteALevelTier() => _levelProgressBar?.Initialize(increaseLevelTier, 0f, 0f);

    // ---- automation ----

    public void OnClickAutoMine()
    {
        if (isAutomatic || inert) return;
        var id = ConditionCardKey;
        SceneSingleton<PopupUI>.Instance?.ShowPopup<AutomateMinePopup>(id, true, null, null);
    }

    /// <summary>A card changed: a card of this mine's kind changes the income and maybe the automation offer.</summary>
    public void CardIncomeChanged(object? data)
    {
        if (IsDestroyed || inert || mineConfig is null) return;
        if (data is not string text || !text.Contains(mineType.ToString(), StringComparison.Ordinal)) return;
        ChangeUI();
        if (isAutomatic || mineAutoConditionData is null) return;
        var card = CardUpgrade.Find(ConditionCardKey);
        if (card is null) return;
        var save = CardUpgrade.Saved(card);
        var (copies, hammers) = CardUpgrade.Cards!.CheckCardUpgrade(card.Key, save.level, mineAutoConditionData.levelOfCard);
        if (save.cardAmount >= copies && CardUpgrade.Hammers >= hammers) ShowAutomatic(automaticAvailableImage);
    }

    private void ShowAutomatic(Sprite? look)
    {
        if (automaticImage is null) return;
        automaticImage.gameObject.SetActive(look is not null);
        if (look is not null) automaticImage.sprite = look;
    }

    public void AutomateMine(object? data)
    {
        if (IsDestroyed || inert || data is not string id) return;
        var cut = id.IndexOf('_');
        if ((cut < 0 ? id : id[..cut]) != mineType.ToString()) return;
        isAutomatic = true;
        ShowAutomatic(onAutomaticImage);
        if (IsWaitingForCollection) ClickMoneyClaim();
        Record.isAutoMine = true;
        SaveState(true);
    }

    private void FrontierOccupied(object? data) =>
        Tween.DelayedCall(RestartDelay, () =>
        {
            if (!IsDestroyed) ChangeUI();
        }, true).SetTarget(this);

    private void ChangeEndGame(object? data) => isEndGame = true;

    /// <summary>What the main house reads: the period's income once claimed, else nothing.</summary>
    public float Get() => Record.isClaim ? income : 0f;

    // ---- saving ----

    public override CubeStateData GetSaveStateData() =>
        _mineStateData ??= StoredOrNew(MapState?.GetMineStateData(index));

    public override void SaveState(object? data)
    {
        var record = Record;
        base.SaveState(data);
        if (!isLoaded) return;
        var damaged = GetCurrentHP() < GetConfigData(level).hp;
        if (!damaged && !record.isClaim) return;
        record.isAutoMine = isAutomatic || record.isAutoMine;
        record.levelOfMine = Math.Max(levelOfMine, record.levelOfMine);
        record.multiplier = Math.Max(multiplierOfLevel, record.multiplier);
        record.checkpoint = checkpoint;
        MapState?.SetMineStateData(record);
    }

    public override void LoadState(object? data)
    {
        base.LoadState(data);
        var record = Record;
        if (record.isClaim)
        {
            isAutomatic = record.isAutoMine;
            levelOfMine = Math.Max(1, record.levelOfMine);
            multiplierOfLevel = record.multiplier;
        }
        if (record.currentHP == 0f && !isEndState) EndState();
    }
}
