using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>The laser: its shooter stands in front of the boss and holds its beams on it.</summary>
public class OptionItemShootLaser : OptionItem
{
    protected override void Fire()
    {
        Debug.Log("Click option laser");
        DropShooter("Laser", OptionItemShootGun.StandOffset + new Vector3(1.5f, 0f, 0f));
    }
}
