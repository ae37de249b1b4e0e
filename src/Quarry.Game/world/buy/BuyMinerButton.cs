using Base.UI;
using Const;
using Controller;
using DataLoader.Runtime.Resource;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Progression;
using Quarry.Game.Progression.House;
using UI.Presenter.Base;

namespace Quarry.Game.World.Buy;

/// <summary>
/// The buy-miner button: sells a miner box for money. Each purchase on the current map raises the next price
/// by a fixed factor, and every few purchases the bought miners are one level higher.
/// </summary>
public class BuyMinerButton : Behaviour
{
    public const string FullSlotMessage = "Full slot!";
    public const string LevelFormat = "Level {0}";
    public const string SoundClick = "General_Click";
    public const float UnlockDelay = 0.3f;
    public const float FrontierRefreshDelay = 0.1f;
    /// <summary>The least a miner ever costs, whatever the table or the discounts say.</summary>
    public const float LowestPrice = 1f;

    /// <summary>The level of the next bought miner.</summary>
    public static int minMinerLevel = 1;
    /// <summary>The purchase lock: set for a moment by a purchase, and by the start of a level that still waits for its restore.</summary>
    public static bool isLock;

    private static readonly List<BuyMinerButton> live = new();

    public Button? buyButton;
    public Text? defaultMinerLevel;
    public LevelProgressController? _levelProgressController;
    public Text? priceText;

    public float basePrice = 10f;
    public float multiplierPrice = 1.15f;
    public int maxLevelIncrease = 5;
    [NonCloned] public int currentlevel;
    [NonCloned] public float currentPrice;

    [NonCloned] private Observer.CallBackObserver? onMoney, onTutorial, onFrontier;

    static BuyMinerButton() => RunWide.Register("the buy button's miner level and lock", () =>
    {
        ResetStatics();
        live.Clear();
    });

    /// <summary>Back to the start of a run (a won level, the live event joined or left).</summary>
    public static void ResetStatics()
    {
        minMinerLevel = 1;
        isLock = false;
    }

    /// <summary>Lifts the purchase lock and lets every live button recompute whether it can be pressed.</summary>
    public static void Unlock()
    {
        isLock = false;
        foreach (var b in live.ToArray())
            if (!b.IsDestroyed) b.ChangeMoney(null);
    }

    protected override void Start()
    {
        live.Add(this);
        onMoney = ChangeMoney;
        onTutorial = ChangeTutorial;
        onFrontier = FrontierOccupied;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_MONEY, onMoney);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, onTutorial);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.FRONTIER_OCCUPIED, onFrontier);
        buyButton?.onClick.AddListener(OnBuyMinerClick);
        ReadConfig();
        currentlevel = GameData.Instance?.MapStateLocalData.GetLevelOfMiner() ?? 0;
        minMinerLevel = currentlevel / maxLevelIncrease + 1;
        _levelProgressController?.Initialize(maxLevelIncrease, 0f, currentlevel % maxLevelIncrease);
        ChangeMineInformation(currentlevel);
        ShowMinerLevel();
        ChangeTutorial(null);
        // The price is known from the start, so the very first purchase never goes for nothing.
        ChangeMoney(null);
        if (currentlevel == 0 && (GameData.Instance?.LevelSaveData.GetCurrentLevel() ?? 1) != 1)
        {
            // A new level waits for its restore before it sells: the roster lifts the lock when it is done.
            if (buyButton is not null) buyButton.interactable = false;
            isLock = true;
        }
    }

    protected override void OnDestroy()
    {
        live.Remove(this);
        if (onMoney is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_MONEY, onMoney);
        if (onTutorial is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_TUTORIAL_INDEX, onTutorial);
        if (onFrontier is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.FRONTIER_OCCUPIED, onFrontier);
    }

    private void ReadConfig()
    {
        var reader = Data.Instance?.HardConfigReader;
        if (reader is null) return;
        try
        {
            multiplierPrice = reader.GetHardConfigData(HardConfigReader.MINER_MULTIPLIER_PRICE).value;
            basePrice = reader.GetHardConfigData(HardConfigReader.BASE_MINER_PRICE).value;
            maxLevelIncrease = (int)reader.GetHardConfigData(HardConfigReader.BASE_MINER_OF_LEVEL).value;
        }
        catch (KeyNotFoundException e)
        {
            Debug.LogError("Miner prices: " + e.Message + " The built-in prices stand in.");
        }
        if (maxLevelIncrease < 1)
        {
            Debug.LogError($"Miner prices: {maxLevelIncrease} purchases per miner level is not a count; 1 is used.");
            maxLevelIncrease = 1;
        }
    }

    /// <summary>
    /// The price of purchase number <paramref name="n"/> on this map: base × factor^n × the frontier discount,
    /// never below <see cref="LowestPrice"/>.
    /// </summary>
    public float Price(int n)
    {
        var discount = GameData.Instance?.GetMinerDiscount() ?? 1f;
        var price = (float)(basePrice * Math.Pow(multiplierPrice, n) * discount);
        return price >= LowestPrice && !float.IsInfinity(price) ? price : float.IsPositiveInfinity(price) ? float.MaxValue : LowestPrice;
    }

    /// <summary>The level of the miner that purchase number <paramref name="n"/> buys.</summary>
    public int LevelOfPurchase(int n) => n / maxLevelIncrease + 1;

    public void ChangeMineInformation(int level)
    {
        if (priceText is not null) priceText.text = CalcUtils.FormatNumber(Price(level));
        if (level == 0) return;
        if (level % maxLevelIncrease != 0)
        {
            _levelProgressController?.SetProgress(currentlevel % maxLevelIncrease, true);
            return;
        }
        minMinerLevel = level / maxLevelIncrease + 1;
        ShowMinerLevel();
        _levelProgressController?.Initialize(maxLevelIncrease, 0f, 0f);
    }

    public void ChangeMoney(object? data)
    {
        currentPrice = Price(currentlevel);
        if (buyButton is not null) buyButton.interactable = CanAfford(currentPrice) && !isLock;
    }

    public void OnBuyMinerClick()
    {
        var slots = MainHouse.Exists ? MainHouse.Instance?.SpawnZoneController : null;
        if (slots?.GetAvailablePosition() is null)
        {
            EngineObject.FindObjectOfType<PopupUI>()?.ShowToast(FullSlotMessage);
            return;
        }
        if (isLock) return;
        if (!CanAfford(currentPrice)) return;
        EngineObject.FindObjectOfType<SoundController>()?.PlaySound(SoundClick, 1f);
        isLock = true;
        Spend(currentPrice);
        var boughtLevel = minMinerLevel;
        currentlevel += 1;
        Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX, new MysteryBoxData { Type = 0, value = boughtLevel });
        GameData.Instance?.MapStateLocalData.SetLevelOfMiner(currentlevel);
        ChangeMineInformation(currentlevel);
        ChangeMoney(null);
        // The button is worked out again when the lock clears, not only at the next change of money.
        Tween.DelayedCall(UnlockDelay, () =>
        {
            isLock = false;
            if (!IsDestroyed) ChangeMoney(null);
        }).SetTarget(this);
    }

    public void FrontierOccupied(object? data) =>
        Tween.DelayedCall(FrontierRefreshDelay, () =>
        {
            if (IsDestroyed) return;
            ChangeMineInformation(currentlevel);
            ChangeMoney(null);
        }).SetUpdate(true).SetTarget(this);

    /// <summary>The tutorial's pointer at this button; nothing to show until the tutorial is in the game.</summary>
    public void ChangeTutorial(object? data) { }

    private void ShowMinerLevel()
    {
        if (defaultMinerLevel is not null)
            defaultMinerLevel.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelFormat, minMinerLevel);
    }

    private static bool CanAfford(float price) => GameData.Instance?.MoneyLocalData.CheckMoney(price) ?? false;

    // Through the money counter when the scene shows one (it counts down and saves); straight to the record otherwise.
    private static void Spend(float price)
    {
        if (MoneyManager.Exists) { MoneyManager.Instance!.SetMoney(-price); return; }
        var store = GameData.Instance?.MoneyLocalData;
        if (store is null) return;
        var money = store.GetData();
        money.money -= price;
        store.Save(money);
    }
}
