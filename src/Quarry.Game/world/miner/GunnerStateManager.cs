namespace Quarry.Game.World.Miner;

/// <summary>A miner variant that keeps every miner behaviour; nothing makes one yet.</summary>
public class GunnerStateManager : CharaterStateManager
{
}
