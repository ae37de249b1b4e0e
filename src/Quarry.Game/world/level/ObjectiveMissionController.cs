/*
 * Initialize subscribes to the Observer topic named by the id; each notification short of the
 * amount redraws the count, and the one that reaches it swaps the text for the completed mark and
 * runs the caller's action. OnDestroy ends the subscription.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.World.Level;

/// <summary>One objective on screen: counts each publication of its topic up to its amount, then shows it done.</summary>
public class ObjectiveMissionController : Behaviour
{
    public Image? missionImage;
    public Text? missionAmountText;
    public Image? missionCompletedImage;
    [NonCloned] public Action? updateAction;
    public string objectiveId = "";
    public int amount;
    public int count;
    public bool isCompleted;

    /// <summary>
    /// Kept in a field so that OnDestroy hands RemoveObserver the same delegate that Initialize
    /// registered.
    /// </summary>
    private readonly Observer.CallBackObserver progression;

    public ObjectiveMissionController() => progression = UpdateProgression;

    public void Initialize(string id, int amount, Action? action)
    {
        objectiveId = id;
        updateAction = action;
        Singleton<Observer>.Instance.AddObserver(id, progression);
        this.amount = amount;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (!string.IsNullOrEmpty(objectiveId)) Singleton<Observer>.Instance.RemoveObserver(objectiveId, progression);
    }

    public void UpdateProgression(object? data)
    {
        if (isCompleted) return;
        count++;
        // With amount 3, two notifications show 1/3 and 2/3 and the third completes; an amount of
        // 0 or 1 completes on the first.
        if (count < amount)
        {
            UpdateUI();
            return;
        }
        UpdateCompleted();
        isCompleted = true;
    }

    public void UpdateUI()
    {
        if (missionAmountText is not null) missionAmountText.text = string.Format("{0}/{1}", count, amount);
    }

    public void UpdateCompleted()
    {
        missionAmountText?.gameObject.SetActive(false);
        missionCompletedImage?.gameObject.SetActive(true);
        updateAction?.Invoke();
    }
}
