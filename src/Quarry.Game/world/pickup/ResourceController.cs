/*
 * Runs one drop from pop to payout each time the object is enabled. OnEnable starts the rise and a
 * timer; the timer and a tap both end in TapToObject, where isRunning lets only the first start
 * Collect. The flight's callback then pays the amount and gives the object up, so SetValue must
 * run before that.
 */
using System.Collections;
using Controller.Mission;
using Controller.Tap;
using PoolingObject.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>
/// A resource piece dropped by a broken stage: it pops up, falls, and after a few seconds (or when tapped)
/// flies into the inventory and adds to the saved count of its kind, then goes back to its pool.
/// </summary>
public class ResourceController : Behaviour, ISetValue, ITapable
{
    public const float PopHeight = 5f;
    public const float PopTime = 0.3f;
    public const float CollectDelay = 0.1f;

    public float minDistance;
    public float maxDistance;
    public float timeConfig = 3f;
    public float amount;
    [NonCloned] public bool isRunning;
    [NonCloned] public string objectiveName = string.Empty;
    [NonCloned] private Vector3 oldScale;
    [NonCloned] private bool scaleKept;

    protected override void Awake()
    {
        oldScale = transform.localScale;
        scaleKept = true;
    }

    protected override void OnEnable()
    {
        // Puts back the scale Awake recorded when a piece is reused; the flag stops a zero scale
        // being applied before then.
        if (scaleKept) transform.localScale = oldScale;
        isRunning = false;
        objectiveName = ResourceStateManager.NameBeforeParenthesis(gameObject.name);
        StartCoroutine(SelfCollect());
        // A piece without a body gets one only after the rise, so gravity does not pull against
        // the tween; a reused piece keeps its first body.
        transform.TweenMoveY(transform.position.y + PopHeight, PopTime).OnComplete(() =>
        {
            if (IsDestroyed) return;
            if (GetComponent<Rigidbody>() is null)
            {
                var body = gameObject.AddComponent<Rigidbody>();
                body.constraints = RigidbodyConstraints.FreezeRotation;
            }
        });
    }

    public void SetValue(float value) => amount = value;

    private IEnumerator SelfCollect()
    {
        // Left alone, a piece starts its flight after 3 + 0.1 = 3.1 s by default; after an earlier
        // tap the call below does nothing.
        yield return Utils.GetWait(timeConfig);
        TapToObject(gameObject, transform.position);
    }

    public void TapToObject(GameObject target, Vector3 hitPosition)
    {
        if (isRunning) return;
        isRunning = true;
        StartCoroutine(Collect());
    }

    private IEnumerator Collect()
    {
        yield return Utils.GetWait(CollectDelay);
        var flight = GetComponent<MoveToCanvasEffect>() ?? gameObject.AddComponent<MoveToCanvasEffect>();
        var goal = SceneSingleton<InventoryController>.Exists ? SceneSingleton<InventoryController>.Instance!.transform.position : transform.position;
        flight.Initialize(goal, go =>
        {
            // The cast drops the fraction, so 2.9 adds 2; without a loader nothing is counted, yet
            // the piece is still put away.
            if (SceneSingleton<Controller.GameDataLoader>.Exists)
                SceneSingleton<Controller.GameDataLoader>.Instance!.ResourceLocalData.AddResource(objectiveName, (int)amount);
            if (SceneSingleton<ObjectPool>.Exists) SceneSingleton<ObjectPool>.Instance!.DeActiveObject(go);
            else go.SetActive(false);
        });
    }
}
