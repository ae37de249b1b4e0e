using System.Collections;
using System.Globalization;
using Const;
using Controller;
using DataLoader.Runtime.LocalData;
using Pellock.Random;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using UI.Presenter.Base;

namespace Quarry.Game.Battle;

/// <summary>
/// The money a fight pays: the level's money for a win, half of it (rounded down) for a loss, or that amount
/// times the multiplier bar's slot when the player watches an ad for it. The total is paid once, in full,
/// when the ad's reward arrives; an ad that pays nothing gives the claim back. A win first shows the beaten
/// boss when it is new to the collection; hiding a win saves it there and sends the soldiers out.
/// </summary>
public class RewardPopup : BasePopup
{
    public const float ButtonDelay = 3f;
    public const float ClaimedHideDelay = 3f;
    public const int CountUpSteps = 10;
    public const float CountUpStepTime = 0.1f;

    public RewardType currentRewardType = RewardType.Lose;
    public GameObject? soliderContainer;
    public Text? soliderText;
    public Image? soliderImage;
    public UIButton? soliderButton;
    public Text? bossInformation;
    public Text? bossTitle;
    public Image? bossImage;
    public GameObject? moneyContainer;
    public MultiRandomBar? multiRandomBar;
    public UIButton? claimMoneyButton;
    public UIButton? noThankButton;
    public Text? claimMultiMoneyText;
    public Text? claimNormalMoneyText;
    public Text? moneyText;
    public ParticleSystem? moneyParticle;
    [NonCloned] public List<GameObject> containers = new();
    [NonCloned] public int moneyAmount = 1;
    [NonCloned] public bool isClickClaim;
    [NonCloned] public bool isRunUpdateMoney;
    [NonCloned] private bool paid;
    [NonCloned] private int claimTotal;
    [NonCloned] private float countFrom;
    [NonCloned] private int countStep;
    [NonCloned] public ElementShopData? solider;
    [NonCloned] private bool bossShown;

    public bool Paid => paid;

    protected override void OnCreatePopup()
    {
        base.OnCreatePopup();
        if (soliderContainer is not null) containers.Add(soliderContainer);
        if (moneyContainer is not null) containers.Add(moneyContainer);
        if (soliderButton is not null)
        {
            soliderButton.SetUpEvent(OnSoliderButton);
            soliderButton.gameObject.SetActive(false);
            StartCoroutine(ShowAfter(soliderButton.gameObject, ButtonDelay));
        }
        claimMoneyButton?.SetUpEvent(ShowClaimAds);
        noThankButton?.SetUpEvent(() => HidePopup(null, false));
        noThankButton?.gameObject.SetActive(false);
        if (currentRewardType == RewardType.Lose) ShowContainer();
        else
        {
            bossShown = FillBoss();
            FillSoliderData();
        }
    }

    protected override void Start()
    {
        if (multiRandomBar is not null) multiRandomBar.chanceAction = UpdateMultipleMoney;
        if (moneyText is not null) moneyText.text = Utils.GetRoundOfNumber(FightPay.Balance());
    }

    public override void InitializePopup(object? data)
    {
        if (data is List<RewardData> { Count: > 0 } rewards)
            moneyAmount = currentRewardType == RewardType.Lose ? rewards[0].amount / 2 : rewards[0].amount;
        if (claimNormalMoneyText is not null) claimNormalMoneyText.text = moneyAmount.ToString(CultureInfo.InvariantCulture);
        UpdateMultipleMoney();
        UiSound.PlaySound("Missingsound/Reward screen", 1f);
    }

    /// <summary>A boss new to the collection is shown first; one already there goes straight to the money.</summary>
    public void FillBossCollectionData()
    {
        if (!FillBoss()) ShowContainer();
    }

    private bool FillBoss()
    {
        var row = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig() : null;
        var collection = GameData.Exists ? GameData.Instance!.BossCollectionLocalData : null;
        if (row is null || collection is null || collection.IsCheckBossExist(row.bossId)) return false;
        if (bossTitle is not null) bossTitle.text = row.bossId.Replace("Boss_", string.Empty, StringComparison.Ordinal) + " Collected";
        var skill = SceneSingleton<DataConfigLoader>.Instance!.SkillBossConfigReader?.GetBossSkillConfig(row.unlockSkillId ?? string.Empty);
        if (skill is null) Debug.LogError($"Reward: boss \"{row.bossId}\" unlocks an unknown skill \"{row.unlockSkillId}\".");
        if (bossInformation is not null) bossInformation.text = skill?.description ?? string.Empty;
        if (bossImage is not null) bossImage.sprite = Resources.Load<Sprite>("UI/Boss UI/" + row.bossId);
        soliderContainer?.SetActive(true);
        moneyContainer?.SetActive(false);
        Singleton<Observer>.Instance.Notify(ObserverKey.SHOW_BOSS_COLLECTION, row.bossId);
        return true;
    }

    /// <summary>
    /// The soldier this win unlocks: the first soldier of the shop list the player does not own yet, when it
    /// unlocks at the next level. A win that unlocks none (and shows no new boss) goes straight to the money.
    /// </summary>
    public void FillSoliderData()
    {
        solider = null;
        var table = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.GetShopData().data : null;
        var owned = GameData.Exists ? GameData.Instance!.SoliderUnlockedLocalData : null;
        if (table is not null && owned is not null)
        {
            var next = PlayerRecords.GetCurrentLevel() + 1;
            foreach (var entry in table.data)
            {
                if (owned.CheckExistSolider(entry.name)) continue;
                if (entry.levelUnlock == next) solider = entry;
                break;
            }
        }
        ShowSoliderView(false);
        if (solider is null)
        {
            if (!bossShown) ShowContainer();
            return;
        }
        if (soliderText is not null) soliderText.text = solider.name;
        if (soliderImage is not null) soliderImage.sprite = Resources.Load<Sprite>("UI/Solider/" + solider.name);
        // After a new boss the soldier gets its own turn (the boss's "Continue" leads to it).
        if (bossShown) return;
        ShowSoliderView(true);
        soliderContainer?.SetActive(true);
        moneyContainer?.SetActive(false);
    }

    // The boss view's button: the unlocked soldier when one waits behind a new boss, else the money.
    private void OnSoliderButton()
    {
        if (solider is not null && bossShown && soliderImage is { } image && !image.gameObject.activeSelf)
        {
            ShowSoliderView(true);
            return;
        }
        ShowContainer();
    }

    private void ShowSoliderView(bool shown)
    {
        soliderText?.gameObject.SetActive(shown);
        soliderImage?.gameObject.SetActive(shown);
        bossImage?.gameObject.SetActive(!shown);
        bossTitle?.gameObject.SetActive(!shown);
        bossInformation?.gameObject.SetActive(!shown);
    }

    public void ShowContainer()
    {
        if (noThankButton is not null) StartCoroutine(ShowAfter(noThankButton.gameObject, ButtonDelay));
        soliderContainer?.SetActive(false);
        moneyContainer?.SetActive(true);
        UiSound.PlaySound("Missingsound/Money Reward", 1f);
    }

    public int MultipliedAmount() => (int)((multiRandomBar?.GetCurrentPos()?.multiValue ?? 1f) * moneyAmount);

    public void UpdateMultipleMoney()
    {
        if (claimMultiMoneyText is not null) claimMultiMoneyText.text = MultipliedAmount().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The claim: the arrow stops and the ad is asked for; the amount itself waits for the ad's reward.</summary>
    public void ShowClaimAds()
    {
        if (isClickClaim || paid) return;
        isClickClaim = true;
        isRunUpdateMoney = false;
        multiRandomBar?.StopArrow();
        claimTotal = MultipliedAmount();
        UpdateMultipleMoney();
        if (MaxAds.Exists) MaxAds.Instance!.OnShowRewardAds(OnClaimRewarded, GiveClaimBack, string.Empty);
        else GiveClaimBack();
    }

    private void OnClaimRewarded()
    {
        if (paid || IsDestroyed) return;
        if (GameServices.Network.internetReachability == NetworkReachability.NotReachable)
        {
            GiveClaimBack();
            return;
        }
        paid = true;
        // The whole total is saved at once, so closing the game mid-count loses nothing; only the popup's
        // money read-out runs up to it, a tenth at a time.
        countFrom = FightPay.Balance();
        FightPay.Money(claimTotal);
        noThankButton?.gameObject.SetActive(false);
        moneyParticle?.Play();
        UiSound.PlaySound("Missingsound/Money Reward", 1f);
        countStep = 0;
        isRunUpdateMoney = false;
        if (moneyText is not null) moneyText.text = Utils.GetRoundOfNumber(countFrom);
        StartCoroutine(CountUp());
        StartCoroutine(HideAfter(ClaimedHideDelay));
    }

    private IEnumerator CountUp()
    {
        for (var i = 0; i < CountUpSteps; i++)
        {
            yield return Utils.GetWait(CountUpStepTime);
            UpdateMoney();
        }
    }

    /// <summary>
    /// One step of the claimed reward's count-up: the read-out gains a tenth of the total (the last step lands
    /// on the exact balance, so no remainder is lost to the division), with the count-up sound on the first.
    /// </summary>
    public void UpdateMoney()
    {
        if (countStep >= CountUpSteps) return;
        if (!isRunUpdateMoney)
        {
            isRunUpdateMoney = true;
            UiSound.PlaySound("UI Interface/Increase_Money_reward_after_Boss", 1f);
        }
        countStep++;
        var shown = countStep == CountUpSteps ? FightPay.Balance() : countFrom + claimTotal / CountUpSteps * countStep;
        if (moneyText is not null) moneyText.text = Utils.GetRoundOfNumber(shown);
    }

    /// <summary>No reward came: the claim can be pressed again, and "No thanks" pays the plain amount.</summary>
    private void GiveClaimBack()
    {
        if (paid) return;
        isClickClaim = false;
        noThankButton?.gameObject.SetActive(true);
    }

    public override void HidePopup(Action? endHide, bool isActive)
    {
        if (currentRewardType == RewardType.Win) SaveWin();
        if (!paid)
        {
            paid = true;
            FightPay.Money(moneyAmount);
        }
        base.HidePopup(endHide, false);
    }

    // The unlocked soldier and the beaten boss are saved (the boss's skill counts from now on), then the
    // soldiers leave the arena.
    private void SaveWin()
    {
        if (solider is not null && GameData.Exists)
            GameData.Instance!.SoliderUnlockedLocalData.AddSoliderInfo(new SoliderSaveData { name = solider.name, level = solider.level, tier = solider.tier });
        var row = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig() : null;
        if (row is not null && GameData.Exists)
            GameData.Instance!.BossCollectionLocalData.AddBossToCollection(new BossCollectionData { bossId = row.bossId, skillId = row.unlockSkillId ?? string.Empty });
        var bus = Singleton<Observer>.Instance;
        bus.Notify(ObserverKey.SOLIDERS_MOVE);
        bus.Notify(ObserverKey.HIDE_BOSS_COLLECTION);
    }

    private IEnumerator ShowAfter(GameObject go, float seconds)
    {
        yield return Utils.GetWait(seconds);
        if (!go.IsDestroyed && !paid) go.SetActive(true);
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Utils.GetWait(seconds);
        HidePopup(null, false);
    }
}
