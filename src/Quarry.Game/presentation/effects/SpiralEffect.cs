/*
 * Swirls the direct children round the vertical line through the world origin and pulls them
 * inward on each update. Awake only logs collider and renderer bounds and leaves the children as
 * they are.
 */
using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Swirls every child around the world's up axis while drawing it in toward the origin (things sucked into a hole).</summary>
public class SpiralEffect : Behaviour
{
    public float rotateAngle = 1f;
    public float timeOffset = 0.1f;

    protected override void Awake()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GetComponent<Collider>() is { } col)
            {
                var size = col.bounds.size;
                Debug.Log("Collider size: " + child.name + " " + size + " - length: " + size.magnitude);
            }
            if (child.GetComponent<Renderer>() is { } ren)
            {
                var size = ren.bounds.size;
                Debug.Log("Renderer size: " + child.name + " " + size + " - length: " + size.magnitude);
            }
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            child.RotateAround(Vector3.zero, Vector3.up, rotateAngle);
            // The factor is a share of the distance left, so the pull weakens near the origin: 0.1
            // × a 0.02 s frame is 0.002, which brings a child 10 units out about 0.02 closer.
            child.position = Vector3.Slerp(child.position, Vector3.zero, timeOffset * Time.deltaTime);
        }
    }
}
