using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Circles about the world up axis through a target (or spins in place without one), 30 degrees a second.</summary>
public class RotateAround : Behaviour
{
    public const float DegreesPerSecond = 30f;

    public GameObject? target;

    protected override void Update()
    {
        var centre = target is not null && !target.IsDestroyed ? target.transform.position : transform.position;
        transform.RotateAround(centre, Vector3.up, DegreesPerSecond * Time.deltaTime);
    }
}
