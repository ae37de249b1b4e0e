using System.Globalization;
using Cooldown;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;

namespace Quarry.Game.Battle;

/// <summary>
/// One button of the fight's item bar. It can be used as often as the item was collected while mining; each
/// use is spent from that collection. Using it locks the other kinds until its own time is up; with no use
/// left it offers an ad for one more.
/// </summary>
public class OptionItem : CheckingNetworkConnect
{
    public const string ItemFolder = "Prefabs/ItemInGame/";

    public Text? txtInfo;
    public Image? icon;
    public UIButton? btnClick;
    public GameObject? coverDisable;
    public OptionType type;
    public GameObject? iconAds;
    public TimeCondition? Timing;
    [NonCloned] public DataItemElement? data;
    [NonCloned] public bool lookOption;
    [NonCloned] public int _amount;
    [NonCloned] public Action<OptionType>? OnOptionCallBack;
    [NonCloned] private bool adsMode;

    public int Amount => _amount;
    public bool IsLocked => lookOption;
    public bool OffersAd => adsMode;

    protected override void Awake()
    {
        Timing ??= GetComponentInChildren<TimeCondition>(true) ?? gameObject.AddComponent<TimeCondition>();
        btnClick?.SetUpEvent(Click);
    }

    private void Click()
    {
        if (adsMode) OnClickAds();
        else OnClickOption();
    }

    public void AddListener(Action<OptionType> onOptionCallBack, Action onTimingCompleted, object? dataFill)
    {
        data = dataFill as DataItemElement;
        _amount = data is null || !SceneSingleton<DataConfigLoader>.Exists ? 0 : SceneSingleton<DataConfigLoader>.Instance!.GetAmountItemType(data.id);
        if (icon is not null && data is not null) icon.sprite = Resources.Load<Sprite>("UI/Item/" + data.name);
        OnOptionCallBack = onOptionCallBack;
        Timing ??= GetComponentInChildren<TimeCondition>(true) ?? gameObject.AddComponent<TimeCondition>();
        Timing.OnAddListener(onTimingCompleted);
        iconAds?.SetActive(false);
        adsMode = false;
        OnActive();
    }

    public new OptionType GetType() => type;

    public void ResetInfo()
    {
        if (txtInfo is not null) txtInfo.text = _amount.ToString(CultureInfo.InvariantCulture);
        if (_amount <= 0) ActiveAdsClick();
    }

    public void ActiveAdsClick()
    {
        txtInfo?.gameObject.SetActive(false);
        iconAds?.SetActive(true);
        adsMode = true;
    }

    public void OnClickAds()
    {
        if (lookOption || ErrConnectNetwork()) return;
        if (MaxAds.Exists) MaxAds.Instance!.OnShowRewardAds(OnAdsResult, null, string.Empty);
    }

    /// <summary>The ad paid: one use that was not collected.</summary>
    public void OnAdsResult()
    {
        _amount = Math.Max(_amount, 0) + 1;
        Spend(false);
    }

    public virtual void OnClickOption() => Spend(true);

    /// <summary>A use: the others lock, this one waits out its time; a collected use is taken from the collection.</summary>
    private void Spend(bool collected)
    {
        if (lookOption || data is null) return;
        if (_amount <= 0) return;
        lookOption = true;
        OnOptionCallBack?.Invoke(type);
        if (btnClick is not null) btnClick.enabled = false;
        Timing?.ReStartTiming(data.timing);
        _amount -= 1;
        if (collected && SceneSingleton<DataConfigLoader>.Exists) SceneSingleton<DataConfigLoader>.Instance!.UseItem(data.id);
        ResetInfo();
        Fire();
    }

    /// <summary>What the kind does on a use.</summary>
    protected virtual void Fire() { }

    public void OnActive()
    {
        lookOption = false;
        if (btnClick is not null) btnClick.enabled = true;
        coverDisable?.SetActive(false);
        if (!adsMode) txtInfo?.gameObject.SetActive(true);
        ResetInfo();
    }

    public void OnDeActive()
    {
        lookOption = true;
        if (btnClick is not null) btnClick.enabled = false;
        coverDisable?.SetActive(true);
    }

    /// <summary>Puts the item's shooter on stage: above the boss, or at the scene root when there is none.</summary>
    public GameObject? CreateItem(string itemName, Transform? parent)
    {
        var template = Resources.Load<GameObject>(ItemFolder + itemName);
        if (template is null)
        {
            Debug.LogError($"Fight item: no shooter template \"{ItemFolder + itemName}\".");
            return null;
        }
        var go = Instantiate(template, parent);
        go.transform.localPosition = Vector3.zero;
        return go;
    }

    /// <summary>Drops the item's shooter over the boss and starts it with the item's record.</summary>
    protected void DropShooter(string itemName, Vector3 offset)
    {
        var go = CreateItem(itemName, null);
        if (go is null) return;
        var origin = BossSpawn.Exists ? BossSpawn.Instance!.transform.position : Vector3.zero;
        go.transform.position = origin + offset;
        go.transform.rotation = Quaternion.identity;
        go.GetComponent<Shooter>()?.Init(data);
    }
}
