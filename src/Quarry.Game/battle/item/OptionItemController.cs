/*
 * Builds and clears the item buttons in answer to observer messages, which it hears from Awake
 * until OnDestroy. Each button made by OnReset is given two callbacks: OnClickOptionCallBack
 * disables the buttons of other kinds on a use, and OnTimingOptionDone enables the whole bar
 * again.
 */
using Const;
using ItemRuntime;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Battle;

/// <summary>
/// The fight's item bar: filled from the items offered when the fight starts ("FillItemFightBoss"), one
/// button per slot; a use locks the other kinds until its time is up ("EndUseItem"); cleared when the fight ends.
/// </summary>
public class OptionItemController : Behaviour
{
    public const string OptionFolder = "Option/";

    public Transform[] optionPosition = Array.Empty<Transform>();
    [NonCloned] public List<OptionItem> lstOptionGame = new();
    [NonCloned] private ObserverSubscriptions? subscriptions;

    protected override void Awake()
    {
        subscriptions = new ObserverSubscriptions()
            .On(ObserverKey.FIll_ITEM_FIGHTBOSS, OnReset)
            .On(ObserverKey.END_FIGHT_BOSS, EndFightBoss)
            .Add();
    }

    protected override void OnDestroy()
    {
        subscriptions?.Remove();
    }

    public void OnReset(object? data)
    {
        ClearView();
        // The old buttons are gone by now, so a payload of another type leaves the bar empty.
        if (data is not List<DataItemElement> items) return;
        // Item and slot share the index: with 5 items and 3 slots the last 2 are dropped, and a
        // skipped item leaves its slot empty.
        for (var i = 0; i < items.Count && i < optionPosition.Length; i++)
        {
            var template = Resources.Load<GameObject>(OptionFolder + items[i].name);
            if (template is null)
            {
                Debug.LogWarning($"Item bar: no button for \"{items[i].id}\" at \"{OptionFolder + items[i].name}\"; it is left out.");
                continue;
            }
            var go = Instantiate(template, optionPosition[i]);
            go.transform.localPosition = Vector3.zero;
            go.transform.localScale = Vector3.one;
            var option = go.GetComponent<OptionItem>();
            if (option is null) { Destroy(go); continue; }
            option.AddListener(OnClickOptionCallBack, OnTimingOptionDone, items[i]);
            lstOptionGame.Add(option);
        }
    }

    public void ClearView()
    {
        foreach (var o in lstOptionGame)
            if (o is { IsDestroyed: false }) Destroy(o.gameObject);
        lstOptionGame.Clear();
    }

    public void OnClickOptionCallBack(OptionType type)
    {
        // GetType is OptionItem's own method and returns its OptionType, not the runtime type. The
        // used button locks itself before this callback.
        foreach (var o in lstOptionGame)
            if (o.GetType() != type) o.OnDeActive();
    }

    public void OnTimingOptionDone()
    {
        Singleton<Observer>.Instance.Notify(ObserverKey.END_USE_ITEM);
        foreach (var o in lstOptionGame) o.OnActive();
    }

    public void EndFightBoss(object? data)
    {
        // The buttons are about to be destroyed, so the end of a use is announced here instead of
        // waiting for their timing.
        Singleton<Observer>.Instance.Notify(ObserverKey.END_USE_ITEM);
        ClearView();
    }
}
