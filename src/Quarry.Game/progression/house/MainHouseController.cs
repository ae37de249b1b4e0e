using System.Collections;
using System.Globalization;
using Base.UI;
using Const;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.World.Roster;
using Controller;
using DataLoader.Runtime.PowerUp;
using Quarry.Game.Foundation.Config;
using ResourceStateMachine;
using Tarvello.GameFlow;

namespace Quarry.Game.Progression.House;

/// <summary>
/// The player's base on the map. It pays <see cref="income"/> at the end of every cycle of its bar and is
/// upgraded with money, as many levels at once as the money covers but never past the end of the current
/// tier of ten; ending a tier multiplies the income by the tier's benefit and grants its hammers. It also
/// holds the spawn slots where new boxes land and moves up the map with the claimed checkpoints.
/// <para>
/// Other screens read the income of one cycle through <see cref="Get"/> (<c>MainHouse.Instance.Get()</c>),
/// and its length in seconds through <see cref="CycleSeconds"/>: a time skip of S seconds is worth
/// S / CycleSeconds cycles of it.
/// </para>
/// </summary>
public class MainHouseController : Behaviour, IIncome
{
    public const string ClickSound = "General_Click";
    public const int UpgradeBaseStep = 9;
    public const string MaxText = "MAX";
    public const float RestartDelay = 0.1f;

    public TimeManagement? _timeManagement;
    public LevelProgressController? _levelProgressBar;
    public MineType mineType = MineType.Wood;
    public Button? upgradeButton;
    public Text? levelText;
    public Text? levelOffsetText;
    public Text? priceText;
    public Text? incomeText;
    public SpawnZoneController? _spawnZoneController;
    public GameObject? baseObj;
    public GameObject? baseInformationObj;
    /// <summary>The button's look while an upgrade can be bought, and while it cannot (short of money, or at the top).</summary>
    public Image? upgradeFace;
    public Sprite? readySprite;
    public Sprite? waitingSprite;
    /// <summary>The button's offer (levels, coin and price), and the word that replaces it at the top.</summary>
    public GameObject? offerObj;
    public GameObject? maxObj;

    [NonCloned] public float income;
    [NonCloned] public float currentPrice;
    [NonCloned] public int offsetLevel;
    [NonCloned] public int level = 1;
    [NonCloned] public float multiplierOfLevel = 1f;
    public int increaseLevelTier = 10;
    [NonCloned] public MineConfigData mineConfig = new();
    [NonCloned] public bool isEndGame;
    [NonCloned] public bool isShowTutorial;

    [NonCloned] private bool started;
    [NonCloned] private Observer.CallBackObserver? onMoney, onTutorial, onCard, onFrontier, onWin;
    [NonCloned] private bool warnedMultiplier;

    public SpawnZoneController? SpawnZoneController => _spawnZoneController ??= GetComponentInChildren<SpawnZoneController>(true);

    /// <summary>The money one income cycle pays.</summary>
    public float Get() => income;

    /// <summary>The seconds of one income cycle (the house kind's row of the mine table).</summary>
    public float CycleSeconds => mineConfig.timeAchieve;

    /// <summary>
    /// The highest level the house can reach: the end of its last tier with a benefit row. Without the
    /// benefit table (a load error, already logged) no top is known and the levels go on.
    /// </summary>
    public int MaxLevel => TierRows == 0 ? int.MaxValue : TierRows * Math.Max(1, increaseLevelTier);

    /// <summary>At the top: every tier of the table is done and nothing more can be bought.</summary>
    public bool IsMaxLevel => level >= MaxLevel;

    /// <summary>What the next purchase costs: the summed prices of its <see cref="offsetLevel"/> levels.</summary>
    public float OffsetCost => LevelsCost(currentPrice, PriceGrowth, offsetLevel);

    private static GameDataLoader? Records => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    private static DataConfigLoader? Config => SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;

    private int TierRows
    {
        get
        {
            var reader = Config?.MineUpgradeBenefitReader;
            if (reader is null) return 0;
            try { return reader.GetMineUpgradeBenefitData((int)mineType).Count; }
            catch (KeyNotFoundException) { return 0; }
        }
    }

    /// <summary>
    /// The price growth per level. A factor of 1 is a flat price; a factor that is not a positive number is a
    /// broken table cell and is read as flat too, with one log line.
    /// </summary>
    private double PriceGrowth
    {
        get
        {
            double m = mineConfig.baseCoinUpgradeMultiply;
            if (m > 0d && double.IsFinite(m)) return m;
            if (!warnedMultiplier)
            {
                warnedMultiplier = true;
                Debug.LogError($"Main house: the price growth of \"{mineConfig.id}\" is {m}; its levels are priced flat.");
            }
            return 1d;
        }
    }

    protected override void Start()
    {
        ReadMineConfig();
        upgradeButton?.onClick.AddListener(OnClickUpgrade);
        var bus = Singleton<Observer>.Instance;
        onMoney = ChangeUpgradeLevelOffset;
        onTutorial = ChangeTutorialIndex;
        onCard = CardIncomeChange;
        onFrontier = FrontierOccupied;
        onWin = ChangeEndGame;
        bus.AddObserver(ObserverKey.CHANGE_MONEY, onMoney);
        bus.AddObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, onTutorial);
        bus.AddObserver(ObserverKey.CHANGE_CARD_LEVEL, onCard);
        bus.AddObserver(ObserverKey.FRONTIER_OCCUPIED, onFrontier);
        bus.AddObserver(GameFlowKey.Win, onWin);

        level = ReadStoredLevel();
        var tier = Math.Max(1, increaseLevelTier);
        if (_levelProgressBar is not null)
        {
            // At the top the last tier stays shown full.
            _levelProgressBar.Initialize(tier, 0f, IsMaxLevel ? tier : level % tier);
            _levelProgressBar.SetUpgradeLevel(OnCompleteALevelTier);
        }
        InitialMultiplierValue();
        ChangeUI();
        ChangeTutorialIndex(null);
        started = true;
        if (!WaitsForTutorial()) StartIncomeCycle();
    }

    protected override void OnEnable()
    {
        if (started) ShowBase();
    }

    protected override void OnDestroy()
    {
        var bus = Singleton<Observer>.Instance;
        if (onMoney is not null) bus.RemoveObserver(ObserverKey.CHANGE_MONEY, onMoney);
        if (onTutorial is not null) bus.RemoveObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, onTutorial);
        if (onCard is not null) bus.RemoveObserver(ObserverKey.CHANGE_CARD_LEVEL, onCard);
        if (onFrontier is not null) bus.RemoveObserver(ObserverKey.FRONTIER_OCCUPIED, onFrontier);
        // The win topic goes too: a house of a level left behind must not answer the wins of later ones.
        if (onWin is not null) bus.RemoveObserver(GameFlowKey.Win, onWin);
    }

    private void ReadMineConfig()
    {
        var reader = Config?.MineConfigReader;
        if (reader is null) return;
        try { mineConfig = reader.GetMineConfigData((int)mineType); }
        catch (KeyNotFoundException e) { Debug.LogError("Main house: " + e.Message + " It pays nothing and cannot be upgraded."); }
    }

    // A stored level below 1 (a damaged record) plays as level 1; one past the top plays at the top.
    private int ReadStoredLevel()
    {
        var stored = Records?.MapStateLocalData.GetLevelOfBase() ?? 1;
        var top = MaxLevel;
        if (stored >= 1 && stored <= top) return stored;
        var fixedLevel = Math.Clamp(stored, 1, top);
        Debug.LogError($"Main house: the stored level {stored} lies outside 1..{top}; it plays at level {fixedLevel}.");
        return fixedLevel;
    }

    /// <summary>The product of the multipliers of every tier already ended.</summary>
    public void InitialMultiplierValue()
    {
        multiplierOfLevel = 1f;
        var tiers = level / Math.Max(1, increaseLevelTier);
        for (var k = 0; k < tiers; k++)
            if (Benefit(k) is { } row) multiplierOfLevel *= row.multiplier;
    }

    // A tier past the table's last row has no benefit: the multiplier stays and no hammers come.
    private MineUpgradeBenefitData? Benefit(int tierIndex) =>
        Config?.MineUpgradeBenefitReader.FindMineUpgradeBenefitData((int)mineType, tierIndex);

    /// <summary>Prices and pays from the current level, shows them, broadcasts them, and sizes the next purchase.</summary>
    public void ChangeUI()
    {
        currentPrice = (float)(mineConfig.baseCoinUpgrade * Math.Pow(PriceGrowth, level - 1));
        var frontier = Records?.incomeMultiplier ?? 1f;
        income = mineConfig.baseCoinIncome * level * multiplierOfLevel * GetIncomeConfig(0, "Common") * GetIncomeConfig(-1, "Rare") * frontier;
        if (levelText is not null) levelText.text = string.Format(CultureInfo.InvariantCulture, "{0}", level);
        if (levelOffsetText is not null) levelOffsetText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", 1);
        if (priceText is not null) priceText.text = CalcUtils.FormatNumber(currentPrice);
        if (incomeText is not null) incomeText.text = CalcUtils.FormatNumber(income);
        Broadcast();
        ChangeUpgradeLevelOffset(null);
    }

    private void Broadcast()
    {
        var bus = Singleton<Observer>.Instance;
        bus.Notify(ObserverKey.CHANGE_AUTO_MINE_INCOME, new AutoMineIncomeData { mineConfig = mineConfig, income = income });
        bus.Notify(ObserverKey.CHANGE_AUTO_MINE_COST, new AutoMineIncomeData { mineConfig = mineConfig, income = currentPrice * UpdatePriceFactor() });
    }

    private static float UpdatePriceFactor()
    {
        var reader = Config?.HardConfigReader;
        if (reader is null) return 1f;
        try { return reader.GetHardConfigData(HardConfigReader.MAIN_HOUSE_UPDATE_PRICE).value; }
        catch (KeyNotFoundException e)
        {
            Debug.LogError("Main house: " + e.Message + " Its cost is broadcast unscaled.");
            return 1f;
        }
    }

    /// <summary>
    /// The income factor of one of the house's cards, read <paramref name="offsetLvl"/> levels from its
    /// current one: 1 for a card at level 0 or one not high enough for the offset, else the card's value
    /// there (never below 1).
    /// </summary>
    public float GetIncomeConfig(int offsetLvl, string rarity)
    {
        var key = mineType + "_" + rarity;
        var saved = Records?.CardLocalData.GetCardSaveInformation(key, rarity);
        var cardLevel = saved?.level ?? 1;
        if (cardLevel == 0 || Math.Abs(offsetLvl) >= cardLevel) return 1f;
        var config = Config?.CardConfigReader;
        if (config is null || !config.All.TryGetValue(key, out var card)) return 1f;
        // The card's levels start at level 1.
        var index = cardLevel + offsetLvl - 1;
        if (index < 0 || card.levels.Count == 0) return 1f;
        var value = card.levels[Math.Min(index, card.levels.Count - 1)].abilityValue;
        return Math.Max(1f, value);
    }

    /// <summary>
    /// The summed prices of <paramref name="count"/> levels from one costing <paramref name="price"/>, each
    /// <paramref name="growth"/> times the one before. Added up level by level, so the price on the button
    /// and the money the click takes are one number.
    /// </summary>
    public static float LevelsCost(float price, double growth, int count)
    {
        var sum = 0d;
        var next = (double)price;
        for (var i = 0; i < count; i++)
        {
            sum += next;
            next *= growth;
        }
        return (float)sum;
    }

    /// <summary>The most levels, up to <paramref name="cap"/>, whose summed prices <paramref name="money"/> covers.</summary>
    public static int LevelsAffordable(float money, float price, double growth, int cap)
    {
        if (!(price > 0f) || !float.IsFinite(money)) return price == 0f && cap > 0 ? cap : 0;
        var n = 0;
        while (n < cap && LevelsCost(price, growth, n + 1) <= money) n++;
        return n;
    }

    /// <summary>Levels left before the current tier ends (a purchase never crosses a tier's end), and never past the top.</summary>
    public int LevelsLeftInTier()
    {
        var tier = Math.Max(1, increaseLevelTier);
        var left = tier - level % tier;
        return Math.Max(0, Math.Min(left, MaxLevel - level));
    }

    /// <summary>Sizes the next purchase from the money now held; the button is live only when it buys something.</summary>
    public void ChangeUpgradeLevelOffset(object? data)
    {
        offerObj?.SetActive(!IsMaxLevel);
        maxObj?.SetActive(IsMaxLevel);
        if (IsMaxLevel)
        {
            offsetLevel = 0;
            SetButtonReady(false);
            if (levelOffsetText is not null) levelOffsetText.text = "";
            if (priceText is not null) priceText.text = MaxText;
            return;
        }
        var money = Records?.MoneyLocalData.GetMoney() ?? 0f;
        var n = LevelsAffordable(money, currentPrice, PriceGrowth, LevelsLeftInTier());
        if (n < 1)
        {
            offsetLevel = 0;
            SetButtonReady(false);
            return;
        }
        ChangeTutorialIndex(null);
        ShowBase();
        offsetLevel = n;
        if (levelOffsetText is not null) levelOffsetText.text = string.Format(CultureInfo.InvariantCulture, "+{0}", n);
        if (priceText is not null) priceText.text = CalcUtils.FormatNumber(OffsetCost);
        SetButtonReady(true);
    }

    private void SetButtonReady(bool ready)
    {
        if (upgradeButton is not null) upgradeButton.interactable = ready;
        if (upgradeFace is not null && (ready ? readySprite : waitingSprite) is { } look) upgradeFace.sprite = look;
    }

    /// <summary>Buys the levels on offer when the money still covers them; a tier's end pays its reward.</summary>
    public void OnClickUpgrade()
    {
        if (offsetLevel < 1 || IsMaxLevel) return;
        var cost = OffsetCost;
        var records = Records;
        if (records is null || !records.MoneyLocalData.CheckMoney(cost)) return;
        UiSound.PlaySound(ClickSound, 1f);
        level += offsetLevel;
        var tier = Math.Max(1, increaseLevelTier);
        if (level % tier == 0) RewardLevelUp();
        _levelProgressBar?.SetProgress(level % tier == 0 ? tier : level % tier, true);
        records.MapStateLocalData.SetLevelOfBase(level);
        offsetLevel = 0;
        Pay(records, cost);
        ChangeUI();
        Broadcast();
        var tutorial = records.TutorialLocalData;
        if (tutorial.GetTutorialIndex() == UpgradeBaseStep) tutorial.PassTutorial();
    }

    private static void Pay(GameDataLoader records, float cost)
    {
        if (MoneyManager.Exists) { MoneyManager.Instance!.SetMoney(-cost); return; }
        var money = records.MoneyLocalData;
        money.Save(new Money { money = money.GetMoney() - cost });
    }

    /// <summary>The reward of the tier just ended: its income multiplier and its hammers.</summary>
    public void RewardLevelUp()
    {
        var row = Benefit(level / Math.Max(1, increaseLevelTier) - 1);
        if (row is null) return;
        multiplierOfLevel *= row.multiplier;
        if (row.hammer <= 0) return;
        if (HammerManager.Exists)
        {
            var from = upgradeButton is not null && upgradeButton.transform is RectTransform rt
                ? (Vector3)Utils.GetCanvasPositionOfPosition(rt.position)
                : Vector3.zero;
            HammerManager.Instance!.PlayEffectSetValue(row.hammer, from);
        }
        else Records?.HammerLocalData.AddHammer(row.hammer);
    }

    /// <summary>The tier bar completed its fill: it starts the next tier empty (the last one stays full).</summary>
    public void OnCompleteALevelTier()
    {
        if (IsMaxLevel) return;
        _levelProgressBar?.Initialize(Math.Max(1, increaseLevelTier), 0f, 0f);
    }

    // ---- the income cycle ----

    private void StartIncomeCycle()
    {
        if (_timeManagement is null) return;
        _timeManagement.SetEndAction(EndCountdown);
        _timeManagement.Initialize(mineConfig.timeAchieve, 0f, 0f, level);
    }

    /// <summary>A cycle ended: the house pays its income (unless the level is won) and starts the next one.</summary>
    public void EndCountdown()
    {
        if (isEndGame) return;
        if (MoneyManager.Exists) MoneyManager.Instance!.SetMoney(income);
        else if (Records is { } records) records.MoneyLocalData.Save(new Money { money = records.MoneyLocalData.GetMoney() + income });
        StartCoroutine(RestartCycle());
    }

    private IEnumerator RestartCycle()
    {
        yield return Utils.GetWait(RestartDelay);
        if (!isEndGame) StartIncomeCycle();
    }

    // ---- showing the house's panel ----

    /// <summary>
    /// Shows the house's upgrade display and information panel the first time it may be seen (starting the
    /// income cycle if it waited for it).
    /// </summary>
    public void ShowBase()
    {
        if (isShowTutorial) return;
        if (baseObj is not null && !baseObj.activeSelf)
        {
            baseObj.SetActive(true);
            baseInformationObj?.SetActive(true);
            if (_timeManagement is not null && started)
            {
                ReadMineConfig();
                StartIncomeCycle();
            }
        }
        if (HudRecords.CurrentTutorialStep == UpgradeBaseStep && HudRecords.HasTutorial) isShowTutorial = true;
    }

    /// <summary>Before the tutorial reaches the house's step, the house's panels stay hidden.</summary>
    public void ChangeTutorialIndex(object? data)
    {
        if (!HudRecords.HasTutorial || HudRecords.CurrentTutorialStep >= UpgradeBaseStep) return;
        baseObj?.SetActive(false);
        baseInformationObj?.SetActive(false);
    }

    // On level 1 the house starts paying only when the tutorial shows it.
    private bool WaitsForTutorial() =>
        HudRecords.HasTutorial && HudRecords.CurrentLevel <= 1 && HudRecords.CurrentTutorialStep <= UpgradeBaseStep - 1;

    public void CardIncomeChange(object? data)
    {
        if (data is string key && key.Contains(mineType.ToString(), StringComparison.Ordinal)) ChangeUI();
    }

    public void FrontierOccupied(object? data)
    {
        if (isActiveAndEnabled) StartCoroutine(AfterFrontier());
        else ChangeUI();
    }

    // The frontier multiplier is updated by the same broadcast; the house reads it a moment later.
    private IEnumerator AfterFrontier()
    {
        yield return new WaitForSecondsRealtime(RestartDelay);
        ChangeUI();
    }

    public void ChangeEndGame(object? data) => isEndGame = true;

    /// <summary>Moves the house (and its slots) to one unit in front of a claimed checkpoint.</summary>
    public void Teleport(Vector3 positionTarget)
    {
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, positionTarget.z - 1f);
        Singleton<Observer>.Instance.Notify(ObserverKey.TELEPORT_MAINHOUSE, positionTarget);
    }
}
