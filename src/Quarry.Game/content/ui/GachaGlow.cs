using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>The light behind a chest or a card: it turns slowly and flares each time it is switched on.</summary>
public class GachaGlow : Behaviour
{
    public float turnSpeed = 30f;
    public float flareSeconds = 0.35f;
    [NonCloned] private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.deltaTime;
        var flare = 1f + 0.35f * Mathf.Clamp01(1f - age / flareSeconds);
        transform.localScale = Vector3.one * flare;
        transform.localRotation = Quaternion.Euler(0f, 0f, -age * turnSpeed);
    }
}
