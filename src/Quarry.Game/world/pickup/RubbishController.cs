using System.Collections;
using Controller.Tap;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.World;
using ResourceStateMachine;

namespace Controller.Mission;

/// <summary>
/// A currency pickup lying on the map: cash, gems, hammers, a chest, an event sword or crowns. A new one is
/// saved with the map at once and comes back after a restart until it is collected, by a tap or by a miner
/// walking into it; collecting pays through the currency's counter and takes it off the saved map.
/// </summary>
public class RubbishController : SystemCollider, ISetValue, ITapable
{
    public const string IngameChest = "Chest_IronIngame";
    public const float RewardSoundDelay = 0.1f;

    public float minDistance;
    public float maxDistance;
    public float price = 3f;
    public float timeConfig = 0.5f;
    public TextMesh? _text;
    public CurrencyMapType _currencyMapType;
    [NonCloned] public CurrencyObjectData? currencyObjectData;
    [NonCloned] public bool isRunning;
    [NonCloned] public string objectiveName = string.Empty;

    public CurrencyMapType CurrencyType => _currencyMapType;

    private static MapStateLocalData? MapState =>
        SceneSingleton<Controller.GameDataLoader>.Exists ? SceneSingleton<Controller.GameDataLoader>.Instance!.MapStateLocalData : null;

    protected override void OnEnable()
    {
        objectiveName = ResourceStateManager.NameBeforeParenthesis(gameObject.name);
        if (_text is not null) _text.color = Color.white;
    }

    /// <summary>
    /// A pickup brought back from the saved map: its record, its amount, nothing collected. It comes first of
    /// the one-argument forms, since the map build reaches it by name and argument count.
    /// </summary>
    public void SetValue(CurrencyObjectData record)
    {
        currencyObjectData = record;
        price = record.value;
        ShowValue(record.value);
    }

    /// <summary>A new pickup on the map, saved where it lies.</summary>
    public void SetValue(float value)
    {
        price = value;
        ShowValue(value);
        var p = transform.position;
        currencyObjectData = new CurrencyObjectData
        {
            value = value, currencyType = (int)_currencyMapType, position = new SerializableVector3(p.x, p.y, p.z),
        };
        MapState?.AddCurrencyObjectData(currencyObjectData);
    }

    /// <summary>Sets the amount; with <paramref name="isCollect"/> it is collected on the spot and never saved.</summary>
    public void SetValue(float value, bool isCollect)
    {
        price = value;
        ShowValue(value);
        if (isCollect) TapToObject(gameObject);
    }

    public void SetValue(PoolingObject.Runtime.ObjectPool pool, int value)
    {
        if (_text is not null) _text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", value);
    }

    private void ShowValue(float value)
    {
        if (_text is not null) _text.text = CalcUtils.FormatNumber(value);
    }

    public void TapToObject(GameObject target, Vector3 hitPosition) => TapToObject(target);

    public void TapToObject(GameObject target)
    {
        if (isRunning) return;
        isRunning = true;
        UiSound.PlaySound("General_Click", 1f);
        Tween.DelayedCall(RewardSoundDelay, () => UiSound.PlaySound("LuckyWheel/WheelReward", 1f));
        var screen = Utils.GetCanvasPositionOfPosition(transform.position);
        var from = new Vector3(screen.x, screen.y, 0f);
        switch (_currencyMapType)
        {
            case CurrencyMapType.Cash:
                Counter<MoneyPresenter>()?.PlayEffectSetValue(price, from);
                break;
            case CurrencyMapType.Gem:
                Counter<DiamondPresenter>()?.PlayEffectSetValue(price, from);
                break;
            case CurrencyMapType.Pickaxe:
                Counter<HammerPresenter>()?.PlayEffectSetValue(price, from);
                break;
            case CurrencyMapType.Chest:
                Debug.Log("Open Chest in the world");
                ChestOpening.OpenGacha(IngameChest);
                break;
            case CurrencyMapType.Sword:
                EventRecord()?.AddKey();
                break;
            case CurrencyMapType.Crown:
                EventRecord()?.AddCrowns((int)price);
                break;
        }
        MapState?.RemoveCurrencyObjectData(currencyObjectData);
        currencyObjectData = null;
        Destroy(gameObject);
    }

    // A miner walking over the pickup picks it up.
    private void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.name.Contains("Miner", StringComparison.Ordinal)) return;
        Debug.Log("collider " + other.gameObject.name);
        TapToObject(gameObject);
    }

    private static T? Counter<T>() where T : CurrencyPresenter
    {
        if (SceneSingleton<T>.Exists) return SceneSingleton<T>.Instance;
        Debug.LogError(typeof(T).Name + " == null");
        return null;
    }

    private static EventLocalData? EventRecord() =>
        SceneSingleton<Controller.GameDataLoader>.Exists ? SceneSingleton<Controller.GameDataLoader>.Instance!.EventLocalData : null;
}
