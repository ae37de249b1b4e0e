/*
 * Shows one resource either as a counted cell, set up by Initialize, or as a locked one, set up by
 * InitialLockItem. After Start, a CHANGE_RESOURCE notice with an unlocked cell's key reads the
 * saved total and runs a tween that feeds UpdateValue. currentResource decides which notices
 * count, and lastTotal is where the next run begins.
 */
using System.Globalization;
using Const;
using Controller;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace UI.Presenter.Inventory;

/// <summary>
/// One cell of the inventory: a resource's icon, name and count, or the mine level that unlocks it. The count
/// runs up to the new total whenever the player collects more of its resource.
/// </summary>
public class InventoryItem : Behaviour
{
    public const string IconFolder = "UI/Cube/";
    public const float CountUpTime = 0.5f;

    public Text? titleText;
    public Text? amountText;
    public Image? iconImage;
    public GameObject? lockContainer;
    public Text? lockLevelText;
    [NonCloned] public string currentResource = string.Empty;
    [NonCloned] public int lastTotal;
    [NonCloned] private bool subscribed;
    [NonCloned] private Tween? countUp;

    public string CurrentResource => currentResource;

    protected override void Start()
    {
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_RESOURCE, ChangeResource);
    }

    protected override void OnDestroy()
    {
        countUp?.Kill();
        // The cell can be destroyed before Start has run, and then there is no subscription to
        // take back.
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_RESOURCE, ChangeResource);
    }

    public void Initialize(int amount, string key)
    {
        currentResource = key;
        lastTotal = amount;
        if (titleText is not null) titleText.text = key;
        SetIcon(key);
        amountText?.gameObject.SetActive(true);
        UpdateValue(amount);
        lockContainer?.SetActive(false);
    }

    public void InitialLockItem(string key)
    {
        currentResource = key;
        if (titleText is not null) titleText.text = key;
        SetIcon(key);
        amountText?.gameObject.SetActive(false);
        // This active state is also what makes ChangeResource skip the cell.
        lockContainer?.SetActive(true);
        var loader = SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance;
        var level = loader is not null && loader.resourceUnlockConfig.TryGetValue(key, out var l) ? l : 0;
        if (lockLevelText is not null) lockLevelText.text = string.Format(CultureInfo.InvariantCulture, "Unlock Mine {0}", level);
    }

    public void UpdateValue(float value)
    {
        // The cast drops the fraction of a tweened value, so 12.9 shows as 12.
        if (amountText is not null) amountText.text = string.Format(CultureInfo.InvariantCulture, "{0}", (int)value);
    }

    private void ChangeResource(object? data)
    {
        // A locked cell has no count to run up; the list rebuilds it when its mine opens.
        if (data is not string key || key != currentResource || lockContainer is { activeSelf: true }) return;
        var records = SceneSingleton<GameDataLoader>.Instance;
        if (records is null) return;
        // The notice carries only the key, so the new total must already be stored when it is
        // sent.
        var total = records.ResourceLocalData.GetResource(key);
        // Two runs would write the same text in turn. From 10, a change to 15 runs 10 to 15; a
        // change to 18 during that run starts again at 15, the earlier target.
        countUp?.Kill();
        countUp = Tween.Float(lastTotal, total, CountUpTime, UpdateValue).SetTarget(this);
        lastTotal = total;
    }

    private void SetIcon(string key)
    {
        if (iconImage is null) return;
        var sprite = Resources.Load<Sprite>(IconFolder + key);
        if (sprite is null) Debug.LogWarning($"Inventory: no icon \"{IconFolder + key}\".");
        iconImage.sprite = sprite;
    }
}
