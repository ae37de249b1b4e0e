using Quarry.Engine;
using ResourceStateMachine;

namespace Quarry.Game.Content;

/// <summary>The little flag over a claimable that shows which checkpoint it is.</summary>
public class CheckpointFlag : Behaviour
{
    public TextMesh? number;
    public ClaimStateManager? claim;

    protected override void Start()
    {
        claim ??= GetComponentInParent<ClaimStateManager>();
        if (number is not null && claim is not null) number.text = claim.checkpoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
