using Const;
using Cooldown;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace UI.Presenter.GamePlay.Weapon;

/// <summary>
/// The item bar of the mining phase: one entry per fight item, shown when an entry holds something. It slides
/// in when an item is collected and out again two seconds after the last one.
/// </summary>
public class WeaponItemManager : Behaviour
{
    public const float SlideTime = 0.4f;
    public const float Drop = 250f;

    public WeaponItem? _weaponItem;
    public float time = 2f;
    [NonCloned] public readonly Dictionary<string, WeaponItem> _weaponItemDictionary = new(StringComparer.Ordinal);
    [NonCloned] public Vector3 originalPos;
    [NonCloned] public TimeCondition? _timeCondition;
    [NonCloned] private bool subscribed;

    public bool IsShown { get; private set; }

    protected override void Start()
    {
        originalPos = transform.localPosition;
        var items = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.GetItemDataReader()?.Items : null;
        if (_weaponItem is not null && items is not null)
            foreach (var item in items)
            {
                var entry = Instantiate(_weaponItem, transform);
                entry.gameObject.SetActive(SceneSingleton<DataConfigLoader>.Instance!.GetAmountItemType(item.id) > 0);
                entry.Initial(item);
                _weaponItemDictionary[item.id] = entry;
            }
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_WEAPON_AMOUNT, UpdateWeaponAmount);
        // A lost fight drops what was collected for it (the level flow clears the counts on the same topic).
        Singleton<Observer>.Instance.AddObserver(Tarvello.GameFlow.GameFlowKey.Lose, OnLose);
        _timeCondition = gameObject.AddComponent<TimeCondition>();
        _timeCondition.OnAddListener(HideWeaponBar);
        transform.localPosition = new Vector3(1000f, originalPos.y - Drop, originalPos.z);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_WEAPON_AMOUNT, UpdateWeaponAmount);
        Singleton<Observer>.Instance.RemoveObserver(Tarvello.GameFlow.GameFlowKey.Lose, OnLose);
    }

    public void HideWeaponBar()
    {
        IsShown = false;
        transform.TweenLocalMove(new Vector3(1000f, originalPos.y - Drop, originalPos.z), SlideTime);
    }

    public void ShowWeaponBar()
    {
        IsShown = true;
        _timeCondition?.ReStartTiming(time);
        transform.TweenLocalMove(new Vector3(originalPos.x, originalPos.y - Drop, originalPos.z), SlideTime);
    }

    /// <summary>The crate's item joins the bar: its entry shows, and its icon hops from the crate into the entry, which counts it on landing.</summary>
    public void CreateWeaponItem(string id, Vector3 worldPosition)
    {
        if (!_weaponItemDictionary.TryGetValue(id, out var entry))
        {
            Debug.LogWarning($"Item bar: \"{id}\" is not a fight item; it is not shown.");
            return;
        }
        entry.gameObject.SetActive(true);
        ShowWeaponBar();
        FlyIcon(id, entry, worldPosition);
    }

    public const float FlightTime = 0.5f;
    public const float JumpHeight = 300f;
    public const float FlightScale = 0.25f;

    // The icon flies over the bar's own canvas, so it is drawn above the map and the bar alike.
    private void FlyIcon(string id, WeaponItem entry, Vector3 worldPosition)
    {
        var parent = transform.parent ?? transform;
        var go = new GameObject("FlyingItem", typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.sprite = entry.CurrentItemElement is { } item ? Resources.Load<Sprite>("UI/Item/" + item.name) : null;
        image.SetNativeSize();
        // Our item art is drawn small; the icon flies as big as the entry's own icon so the eye can follow it.
        if (entry.weaponImage?.rectTransform is { } art) ((RectTransform)go.transform).sizeDelta = art.sizeDelta / FlightScale;
        image.raycastTarget = false;
        go.transform.localScale = Vector3.one * FlightScale;
        var from = Quarry.Game.Foundation.Utils.GetCanvasPositionOfPosition(worldPosition);
        go.transform.position = new Vector3(from.x, from.y, parent.position.z);
        var goal = (entry.weaponImage is not null ? entry.weaponImage.transform : entry.transform).position;
        var scale = GetComponentInParent<Canvas>(true)?.scaleFactor ?? 1f;
        go.transform.TweenJump(goal, JumpHeight * scale, 1, FlightTime).OnComplete(() =>
        {
            if (!IsDestroyed) UpdateWeaponAmount(id);
            Destroy(go);
        });
    }

    public void UpdateWeaponAmount(object? data)
    {
        if (data is string id && _weaponItemDictionary.TryGetValue(id, out var entry)) entry.UpdateAmountEffect();
    }

    private void OnLose(object? data) => ResetData();

    /// <summary>After a lost fight: every entry back to nothing and hidden.</summary>
    public void ResetData()
    {
        foreach (var entry in _weaponItemDictionary.Values)
        {
            entry.ResetAmount();
            entry.gameObject.SetActive(false);
        }
    }
}
