namespace Quarry.Game.Content;

/// <summary>What a joint of a boss model does when the boss moves.</summary>
public enum BossJoint
{
    Body,
    Head,
    Arm,
    Leg,
    Tail,
    Wing,
}
