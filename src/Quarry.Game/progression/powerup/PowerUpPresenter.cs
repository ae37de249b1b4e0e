using Const;
using Controller;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Analytics;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Progression.PowerUp;

/// <summary>
/// A power-up row (miners' speed, one more miner, the passive income): it offers the next level at its
/// price, paid with money or, past the first game level and with the money short, with a rewarded
/// advertisement. At the last level the row shows that nothing is left to buy.
/// </summary>
public class PowerUpPresenter : ItemUpgrade
{
    public const string MaxText = "MAX";
    public const string LevelFormat = "Lv {0}";
    /// <summary>With more miners than this waiting in the spawn zone, no miner is bought.</summary>
    public const int MostIdleMiners = 5;

    public CheckingNetworkConnect? checkingNetworkConnect;
    public Text? txtCoinUpgrade;
    public Text? txtLevel;
    public GameObject? iconWatchAds;
    public GameObject? iconMoney;
    public GameObject? upgradeStatusObj;
    [NonCloned] public Action<object?, DataType>? onClickUpgradeByAds;
    /// <summary>The level on offer; null once the last level is bought.</summary>
    [NonCloned] public PowerUpData? nextPowerUpData;
    [NonCloned] public float skillMultiplier = 1f;
    [NonCloned] private Observer.CallBackObserver? onMoney, onLevel, onWin;
    [NonCloned] private bool started;

    private static GameDataLoader? Records => GameData.Instance;

    /// <summary>What the level on offer costs now; 0 when nothing is on offer.</summary>
    public int Cost => nextPowerUpData is null ? 0 : (int)(nextPowerUpData.price * skillMultiplier);

    /// <summary>True once the last level is bought.</summary>
    public bool IsMax => nextPowerUpData is null;

    public override void Initiation()
    {
        if (started) return;
        started = true;
        btnCLick?.onClick.AddListener(OnClickUpgrade);
        ShowOffer();
        onMoney = MoneyUpdate;
        onLevel = ChangeLevel;
        onWin = ResetSave;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.CHANGE_MONEY, onMoney);
        bus.AddObserver(ObserverKey.SOLIDERS_MOVE, onLevel);
        bus.AddObserver(DataConfigLoader.WinTopic, onWin);
    }

    // All three go, "Win" too: a row left behind by a reload would otherwise reset records on every later win.
    protected override void OnDestroy()
    {
        var bus = Singleton<Observer>.Instance;
        if (onMoney is not null) bus.RemoveObserver(ObserverKey.CHANGE_MONEY, onMoney);
        if (onLevel is not null) bus.RemoveObserver(ObserverKey.SOLIDERS_MOVE, onLevel);
        if (onWin is not null) bus.RemoveObserver(DataConfigLoader.WinTopic, onWin);
    }

    /// <summary>Shows the level after the bought one; at the last level, the row is at its end.</summary>
    public void ShowOffer() => SetInformation(Data.Instance?.GetPowerUpByType(type, true));

    public void AddListener(Action<object?, DataType>? onUpgradeByCoin, Action<object?, DataType>? onUpgradeByAds, DataType dataType)
    {
        type = dataType;
        onClickUpgrade = onUpgradeByCoin;
        onClickUpgradeByAds = onUpgradeByAds;
        ShowOffer();
    }

    public override void SetInformation(PowerData? dataUpgrade)
    {
        var row = dataUpgrade as PowerUpData;
        // Past the last level: the bought level stays on show, and there is nothing to press.
        var shown = row ?? (PowerData?)Record()?.GetData();
        base.SetInformation(shown);
        if (info is not null && shown is not null)
        {
            info.text = type switch
            {
                DataType.Speed => string.Format("{0:N2}", shown.value),
                DataType.Income => string.Format("${0}", shown.value * (Records?.incomeMultiplier ?? 1f)),
                _ => string.Format("{0}", shown.value),
            };
        }
        RefreshMultiplier();
        nextPowerUpData = row;
        if (txtCoinUpgrade is not null) txtCoinUpgrade.text = row is null ? MaxText : Cost.ToString(System.Globalization.CultureInfo.CurrentCulture);
        if (txtLevel is not null && shown is not null) txtLevel.text = string.Format(LevelFormat, shown.level);
        MoneyUpdate(null);
    }

    // The boss skill that cheapens upgrades, once it is in the collection; otherwise the last factor stays.
    private void RefreshMultiplier()
    {
        var skill = Data.Instance?.SkillBossConfigReader.GetBossSkillInCollection(SkillBossId.COST_UPGRADE);
        if (skill is not null) skillMultiplier = skill.value / 100f;
    }

    private bool HasMoney() => Records?.MoneyLocalData.CheckMoney(Cost) == true;

    public void MoneyUpdate(object? data)
    {
        if (IsMax)
        {
            ChangeUpgradeStatus(false);
            iconMoney?.SetActive(false);
            iconWatchAds?.SetActive(false);
            return;
        }
        if (HasMoney())
        {
            ChangeUpgradeStatus(true);
            iconMoney?.SetActive(true);
            iconWatchAds?.SetActive(false);
        }
        else if ((Records?.LevelSaveData.GetCurrentLevel() ?? 1) <= 1)
        {
            ChangeUpgradeStatus(false);
        }
        else
        {
            // Short of money past the first level: the advertisement pays instead.
            ChangeUpgradeStatus(true);
            iconMoney?.SetActive(false);
            iconWatchAds?.SetActive(true);
        }
    }

    public void ChangeUpgradeStatus(bool isEnable)
    {
        if (btnCLick is not null) btnCLick.interactable = isEnable;
        upgradeStatusObj?.SetActive(isEnable);
    }

    public override void OnClickUpgrade()
    {
        onClickUpgrade?.Invoke(dataFill, type);
        // Checked before any advertisement: a purchase that cannot happen never asks the player to watch one.
        if (!CanPowerup()) return;
        if (HasMoney())
        {
            OnPowerup(true);
            return;
        }
        if ((Records?.LevelSaveData.GetCurrentLevel() ?? 1) <= 1) return;
        if (checkingNetworkConnect is not null && checkingNetworkConnect.ErrConnectNetwork()) return;
        if (GameServices.Network.internetReachability == NetworkReachability.NotReachable) return;
        OnClickUpgradeByAds();
    }

    public void OnClickUpgradeByAds()
    {
        onClickUpgradeByAds?.Invoke(dataFill, type);
        if (MaxAds.Exists) MaxAds.Instance!.OnShowRewardAds(() => OnPowerup(false), null, string.Empty);
    }

    /// <summary>Whether the level on offer can be bought at all: there is one, and for a miner there is room.</summary>
    public bool CanPowerup()
    {
        if (IsMax) return false;
        if (type == DataType.Miners)
        {
            var idle = Records?.MinerInformationLocalData.GetData().minersIdle.Count ?? 0;
            if (idle > MostIdleMiners) return false;
        }
        return type is DataType.Speed or DataType.Miners or DataType.Income;
    }

    /// <summary>Buys the level on offer, with money or as an advertisement's reward, and offers the next one.</summary>
    public void OnPowerup(bool isUsingMoney)
    {
        // The state may have moved on while an advertisement played, so everything is checked again.
        if (!CanPowerup() || nextPowerUpData is not { } row) return;
        var cost = Cost;
        if (isUsingMoney && !HasMoney()) return;
        var bought = new PowerUpData { name = row.name, level = row.level, value = row.value, price = row.price };
        switch (type)
        {
            case DataType.Income:
                Records?.IncomeLocalData.Save(bought);
                Singleton<Observer>.Instance.Notify(ObserverKey.INCOME_KEY, bought);
                GlobalData.totalSpentInCome += cost;
                break;
            case DataType.Miners:
                Records?.MinersLocalData.Save(bought);
                Singleton<Observer>.Instance.Notify(ObserverKey.MINERS_KEY, bought);
                GlobalData.totalSpentMinerInLevel += cost;
                break;
            default:
                Records?.SpeedLocalData.Save(bought);
                Singleton<Observer>.Instance.Notify(ObserverKey.SPEED_KEY, bought);
                GlobalData.totalSpentSpeed += cost;
                break;
        }
        if (isUsingMoney) Pay(cost);
        ShowOffer();
    }

    private static void Pay(int cost)
    {
        if (MoneyManager.Exists && MoneyManager.Instance is { IsDestroyed: false } counter) counter.SetMoney(-cost);
        else if (Records is { } data) data.MoneyLocalData.Save(new Money { money = data.MoneyLocalData.GetMoney() - cost });
    }

    public void ChangeLevel(object? data)
    {
        RefreshMultiplier();
        if (txtCoinUpgrade is not null) txtCoinUpgrade.text = IsMax ? MaxText : Cost.ToString(System.Globalization.CultureInfo.CurrentCulture);
        MoneyUpdate(null);
    }

    /// <summary>On a won level, every few levels as the configuration asks, the bought levels start over.</summary>
    public void ResetSave(object? data)
    {
        var config = Data.Instance;
        if (config is null || !config._ClearMinerAndUpgrade || config.levelReset <= 0) return;
        if ((Records?.LevelSaveData.GetCurrentLevel() ?? 1) % config.levelReset != 0) return;
        var store = Record();
        if (store is null) return;
        store.Reset("");
        if (type == DataType.Income) Singleton<Observer>.Instance.Notify(ObserverKey.INCOME_KEY, store.GetData());
        else if (type == DataType.Speed) Singleton<Observer>.Instance.Notify(ObserverKey.SPEED_KEY, store.GetData());
        ShowOffer();
    }

    private PlayerPrefData<PowerUpData>? Record() => type switch
    {
        DataType.Speed => Records?.SpeedLocalData,
        DataType.Miners => Records?.MinersLocalData,
        DataType.Income => Records?.IncomeLocalData,
        _ => null,
    };
}
