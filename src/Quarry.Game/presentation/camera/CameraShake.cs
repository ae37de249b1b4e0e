using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>
/// A timed random shake of the object's position. The shake is an offset laid over wherever the object
/// rests: each frame the previous offset is taken back before the next is applied, and when the time is up
/// the last offset is taken back once. Idle frames leave the position alone, so drags and tweens that move
/// the same object are never pinned back.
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
    [NonCloned] private bool shaking;

    protected override void Awake()
    {
        myCameraShake = this;
        startPos = transform.position;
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
        if (shakeTimer >= 0f)
        {
            var rest = RestPosition();
            var u = Random.insideUnitCircle;
            appliedOffset = new Vector3(u.x * shakeAmount * 0.3f, u.y * shakeAmount, 0f);
            startPos = rest;
            transform.position = lastWritten = rest + appliedOffset;
            shaking = true;
            shakeTimer -= Time.deltaTime;
        }
        else if (shaking)
        {
            transform.position = startPos = RestPosition();
            appliedOffset = Vector3.zero;
            shaking = false;
        }
    }

    // Untouched since our last frame, the rest is exactly what we kept; moved by someone else, it is
    // where they put it less our offset.
    private Vector3 RestPosition()
    {
        if (!shaking) return transform.position;
        var p = transform.position;
        return p == lastWritten ? startPos : p - appliedOffset;
    }
}
