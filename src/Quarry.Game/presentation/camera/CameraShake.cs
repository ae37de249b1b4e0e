using System.Collections;
using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// A timed random shake of the object's position, laid on top of whatever else moves it. The offset is put
/// on at the end of the frame, after every update, tween and late update has placed the object, so the frame
/// is drawn shaken; it is taken off again in this component's next update, so the moves of that frame (a
/// tween, the battle's camera glide) work from the position they set and never see the shake. When the time
/// is up the last offset is taken off once and the object stands exactly where the other moves put it.
/// Idle frames leave the position alone, so drags and tweens that move the same object are never pinned back.
/// </summary>
public class CameraShake : Behaviour
{
    public float shakeTimer = -1f;
    public float shakeAmount;
    public static CameraShake? myCameraShake;
    /// <summary>The rest position: where the object stands without the shake's offset.</summary>
    public Vector3 startPos;

    [NonCloned] private Vector3 appliedOffset;
    [NonCloned] private Vector3 lastWritten;
    // True while the drawn position carries the offset.
    [NonCloned] private bool offsetOn;
    // True when this frame's update asked for an offset at the end of the frame.
    [NonCloned] private bool offsetDue;
    [NonCloned] private Coroutine? endOfFrame;

    protected override void Awake()
    {
        myCameraShake = this;
        startPos = transform.position;
    }

    protected override void OnDisable()
    {
        // Routines stop with the object: take the offset off now rather than leave it baked in.
        TakeOffsetOff();
        offsetDue = false;
        endOfFrame = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(myCameraShake, this)) myCameraShake = null;
    }

    /// <summary>Shakes with strength <paramref name="shakePwr"/> for <paramref name="shakeDur"/> seconds (a new call restarts the timer).</summary>
    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        if (!float.IsFinite(shakePwr) || !float.IsFinite(shakeDur))
        {
            Debug.LogError($"CameraShake: ignored a shake of strength {shakePwr} for {shakeDur} s.");
            return;
        }
        shakeTimer = shakeDur;
        shakeAmount = shakePwr;
    }

    protected override void Update()
    {
        TakeOffsetOff();
        if (shakeTimer < 0f) return;
        offsetDue = true;
        shakeTimer -= Time.deltaTime;
        endOfFrame ??= StartCoroutine(PutOffsetOnAtEndOfFrame());
    }

    private IEnumerator PutOffsetOnAtEndOfFrame()
    {
        var wait = new WaitForEndOfFrame();
        while (true)
        {
            yield return wait;
            if (!offsetDue) break;
            offsetDue = false;
            startPos = transform.position;
            var u = Random.insideUnitCircle;
            appliedOffset = new Vector3(u.x * shakeAmount * 0.3f, u.y * shakeAmount, 0f);
            transform.position = lastWritten = startPos + appliedOffset;
            offsetOn = true;
        }
        endOfFrame = null;
    }

    // Untouched since the offset went on, the rest is exactly what was kept. Moved in between (only the
    // next frame's fixed steps, pointer events and the updates that run before this one can), the mover
    // worked from the drawn position, so the offset is still in what it left and comes off it.
    private void TakeOffsetOff()
    {
        if (!offsetOn) return;
        var p = transform.position;
        transform.position = startPos = p == lastWritten ? startPos : p - appliedOffset;
        appliedOffset = Vector3.zero;
        offsetOn = false;
    }
}
