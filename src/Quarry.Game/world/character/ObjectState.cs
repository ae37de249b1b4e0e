namespace Quarry.Game.World;

/// <summary>
/// The states of miners, soldiers and bosses. Each value doubles as the animation it plays: the clip named
/// exactly like the member, or the entry of that index in a list-based animation.
/// </summary>
public enum ObjectState
{
    Appear = 0,
    MoveFindTarget = 1,
    Attack = 2,
    Lose = 3,
    MoveBack = 4,
    FillItem = 5,
    Win = 6,
    Drag = 7,
    Upgrade = 8,
    Shoot = 9,
    Idle = 10,
    Death = 11,
    Beaten = 12,
    Move = 13,
    MoveFindOtherTarget = 14,
    Destroy = 15,
    BossAppear = 16,
    RunAway = 17,
    MoveBackMiner = 18,
    Spawn = 19,
    Beaten_01 = 20,
    Beaten_02 = 21,
    Win_01 = 22,
    Win_02 = 23,
    Win_03 = 24,
    Win_04 = 25,
    Win_05 = 26,
    Win_06 = 27,
}
