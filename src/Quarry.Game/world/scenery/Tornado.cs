/*
 * Turns each collider entering the trigger into a pulled fragment, adding a FragmentController
 * when it has none, and destroys its object on exit. The per-frame pull then runs in the
 * fragment's own coroutine, starting from this force.
 */
using System.Collections;
using Quarry.Engine;

namespace Quarry.Game.World.Scenery;

/// <summary>Pulls debris that enters it toward its centre and down; what leaves it is gone.</summary>
public class Tornado : Behaviour
{
    public Transform? tornadoCenter;
    public float pullForce = 10f;
    public float refreshRate;

    private void OnTriggerEnter(Collider other)
    {
        var fragment = other.gameObject.GetComponent<FragmentController>() ?? other.gameObject.AddComponent<FragmentController>();
        fragment.SetPullForce(pullForce, refreshRate);
        fragment.TornadoEffect(tornadoCenter, true);
    }

    private void OnTriggerExit(Collider other) => Destroy(other.gameObject);

    public IEnumerator pullObject(Collider fragmentCollider, bool shouldPull)
    {
        // Gives a single push along all three axes, then waits one frame; without a centre or an
        // attached body it only waits.
        if (tornadoCenter is not null && shouldPull && fragmentCollider.attachedRigidbody is { } body)
        {
            var d = tornadoCenter.position - fragmentCollider.transform.position;
            var dir = d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
            body.AddForce(dir * pullForce * Time.deltaTime);
        }
        yield return null;
    }
}
