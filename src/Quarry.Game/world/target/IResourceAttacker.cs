using DataLoader.Runtime.PowerUp;

namespace Quarry.Game.World;

/// <summary>
/// What a resource needs of a miner that digs it: its level (for the damage per tick), its saved record
/// (whose id tells two miners apart) and a way to send it on to its next target when the resource is gone.
/// The miner's state manager carries these under the same names.
/// </summary>
public interface IResourceAttacker
{
    int GetCharacterLevel();

    MinerInformation? GetCharacterInformation();

    void RefreshState();
}
