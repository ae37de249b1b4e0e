using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Heads for the world origin at a steady speed and notes when it is close enough to fall in.</summary>
public class ObjectMovement : Behaviour
{
    public float speed;
    public float radiusHole = 1f;
    public bool isFall;
    public float distanceAsHole;

    protected override void Update()
    {
        var p = transform.position;
        if (p != Vector3.zero) transform.LookAt(Vector3.zero);
        transform.position = Vector3.MoveTowards(p, Vector3.zero, speed * Time.deltaTime);
        distanceAsHole = transform.position.magnitude;
        if (distanceAsHole <= radiusHole) isFall = true;
    }
}
