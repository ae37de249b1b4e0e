using Quarry.Engine;

namespace Quarry.Game.World.Roster;

/// <summary>A floating label that keeps its world offset from its character and ignores the character's turning.</summary>
public class UIFollowCharacter : Behaviour
{
    public Transform? characterTransform;
    public Vector3 originalPosition;
    public Vector3 offset;
    /// <summary>How far above its usual place the label floats for now (a carried miner's is raised).</summary>
    [NonCloned] public float raise;

    protected override void Start()
    {
        characterTransform ??= transform.parent;
        originalPosition = transform.position;
        if (characterTransform is not null) offset = characterTransform.position - transform.position;
    }

    protected override void LateUpdate()
    {
        if (characterTransform is null || characterTransform.IsDestroyed) return;
        transform.position = characterTransform.position - offset + new Vector3(0f, raise, 0f);
        transform.rotation = Quaternion.identity;
    }
}
