using Quarry.Engine;

namespace Quarry.Game.Progression.Shop;

/// <summary>A soldier's row before the player owns the soldier: its name, picture and the level that unlocks it.</summary>
public class LockItemShop : Behaviour
{
    public Text? soliderNameText;
    public Image? soliderImage;
    public Text? levelUnlockText;
}
