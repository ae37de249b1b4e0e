using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>A rock from the sky: the item's shooter (meteorite, TNT) rains onto the boss.</summary>
public class OptionItemThrowBoom : OptionItem
{
    public static readonly Vector3 DropOffset = new(0f, 10f, 1f);

    protected override void Fire()
    {
        Debug.Log("Click throw Boom");
        DropShooter(data?.name ?? "Meteorite", DropOffset);
    }
}
