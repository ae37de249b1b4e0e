namespace Quarry.Game.Battle;

/// <summary>The hundred-ton weight: its shooter drops onto the boss.</summary>
public class OptionItemTons : OptionItem
{
    protected override void Fire() => DropShooter(data?.name ?? "Tons", OptionItemThrowBoom.DropOffset);
}
