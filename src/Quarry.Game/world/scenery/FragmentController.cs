/*
 * Drives a body toward a centre with a coroutine that adds a growing force once per frame.
 * SetPullForce gives the starting force and TornadoEffect starts the pull, so the force should be
 * set first. The pull ends when the centre is gone, the fragment drops below y 0 or the force
 * passes its limit.
 */
using System.Collections;
using Quarry.Engine;

namespace Quarry.Game.World.Scenery;

/// <summary>A piece of debris caught by a tornado: pulled toward the centre and down, harder every frame.</summary>
public class FragmentController : Behaviour
{
    public const float ForceStep = 0.2f;
    public const float ForceLimit = 1000f;

    public float pullForce;
    public float refreshRate;
    public bool onEffect;
    [NonCloned] private Collider? fragmentCollider;

    public Collider? FragmentCollider => fragmentCollider ??= GetComponent<Collider>();

    public bool SetPullForce(float value, float refreshRate)
    {
        pullForce = value;
        this.refreshRate = refreshRate;
        return true;
    }

    public void TornadoEffect(Transform? tornadoCenter, bool shouldPull)
    {
        onEffect = true;
        StartCoroutine(Pull(tornadoCenter, shouldPull));
    }

    private IEnumerator Pull(Transform? centre, bool shouldPull)
    {
        while (centre is not null && !centre.IsDestroyed && shouldPull && transform.position.y >= 0f)
        {
            // Starting from 10, the force needs roughly 4,950 frames at 0.2 each to pass 1000.
            pullForce += ForceStep;
            try
            {
                var d = centre.position - transform.position;
                var dir = d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
                var dt = Time.deltaTime;
                // Only x and z follow the direction to the centre; the downward push is the full
                // force whatever the height difference.
                GetComponent<Rigidbody>()?.AddForce(new Vector3(dir.x * pullForce * dt, -pullForce * dt, dir.z * pullForce * dt));
            }
            catch (Exception)
            {
                // A fragment that lost its body mid-pull just stops being pushed this frame.
            }
            yield return null;
            if (pullForce > ForceLimit) yield break;
        }
    }
}
