using Quarry.Engine;

namespace Quarry.Game.Presentation;

/// <summary>A decoration that comes alive on its own: mostly walking, sometimes jumping in.</summary>
public class ObjectPresenter : Behaviour
{
    public ObjectAnimation? animator;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<ObjectAnimation>(true);
        if (animator is null)
        {
            Debug.LogError($"{name}: no list animation to play.");
            return;
        }
        animator.RunAnimation(Random.Range(0, 10) < 6 ? 1 : 0, true);
    }
}
