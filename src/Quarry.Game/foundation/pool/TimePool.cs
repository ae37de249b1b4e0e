using System.Collections;
using Quarry.Engine;

namespace PoolingObject.Runtime;

/// <summary>The idle clock of one pooled copy: a copy left inactive for its time-out is destroyed.</summary>
public class TimePool : Behaviour
{
    /// <summary>Seconds since 1970-01-01 (local clock) of the last activation or return.</summary>
    public double timeDeActive;
    public float timeOut;
    public bool isStartTimeDown;

    private ObjectPool? pool;
    private GameObject? target;

    internal void Bind(ObjectPool owner, GameObject pooled)
    {
        pool = owner;
        target = pooled;
        timeDeActive = TimeSecondsTotalNow();
    }

    public void DeActive(float timeOut)
    {
        timeDeActive = TimeSecondsTotalNow();
        this.timeOut = timeOut;
        if (isStartTimeDown || pool is null) return;
        isStartTimeDown = true;
        // The wait runs on the pool: a copy without a holder is inactive while it waits, and an inactive
        // object's routines do not run.
        pool.StartCoroutine(TimeDown());
    }

    public void Active() => timeDeActive = TimeSecondsTotalNow();

    public static double TimeSecondsTotalNow() =>
        (GameClock.Now - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)).TotalSeconds;

    private IEnumerator TimeDown()
    {
        while (true)
        {
            // One shared wait: every pooled copy checks its idle time this way, and new waits would add up.
            yield return Quarry.Game.Foundation.Utils.GetWait(timeOut);
            if (target is null || target.IsDestroyed) yield break;
            if (!target.activeSelf && TimeSecondsTotalNow() - timeDeActive >= timeOut)
            {
                pool!.DestroyObjectPool(target);
                isStartTimeDown = false;
                yield break;
            }
        }
    }
}
