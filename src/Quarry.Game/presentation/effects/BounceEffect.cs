using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>Two hops away to a random spot in front and to the side (drops scattering out of a chest).</summary>
public class BounceEffect : Behaviour
{
    public float minValue = 1f;
    public float maxValue = 1f;

    public void Initialize(float min, float max, float time)
    {
        var dx = Random.Range(min, max);
        var dz = Random.Range(min, max);
        var p = transform.position;
        transform.TweenJump(new Vector3(p.x + dx, p.y, p.z - dz), 2f, 2, time).SetEase(Ease.InSine);
    }
}
