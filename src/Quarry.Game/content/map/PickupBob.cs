using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>A pickup's token turns and bobs so it reads as something to take.</summary>
public class PickupBob : Behaviour
{
    public float turnSpeed = 90f;
    public float bobHeight = 0.06f;
    [NonCloned] private float phase;

    protected override void Update()
    {
        phase += Time.deltaTime;
        transform.localPosition = new Vector3(0f, bobHeight * (1f + MathF.Sin(phase * 3f)), 0f);
        transform.localRotation = Quaternion.Euler(0f, phase * turnSpeed, 0f);
    }
}
