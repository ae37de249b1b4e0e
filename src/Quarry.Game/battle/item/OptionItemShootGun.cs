using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>The gun: its shooter stands in front of the boss and fires volleys until the item's time is up.</summary>
public class OptionItemShootGun : OptionItem
{
    public static readonly Vector3 StandOffset = new(0f, 1.5f, 6f);

    protected override void Fire()
    {
        Debug.Log("Click option shoot gun");
        DropShooter("Gun", StandOffset);
    }
}
