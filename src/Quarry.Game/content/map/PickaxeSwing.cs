using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Each time the pickaxe is shown it swings down from over the shoulder onto the tapped spot.</summary>
public class PickaxeSwing : Behaviour
{
    public float from = -70f;
    public float to = 55f;
    public float duration = 0.18f;

    protected override void OnEnable()
    {
        Tween.Kill(transform);
        transform.localRotation = Quaternion.Euler(from, 0f, 0f);
        transform.TweenLocalRotate(new Vector3(to, 0f, 0f), duration).SetEase(Ease.InQuad);
    }
}
