using DataLoader.Runtime.PowerUp;
using Quarry.Game.World;

namespace Quarry.Game.Tests.World.MapResources;

/// <summary>A digger for resource tests that need attackers without the whole miner: an id, a level, a count of refreshes.</summary>
internal sealed class StandInMiner : IResourceAttacker
{
    private readonly MinerInformation info;
    public int Refreshed { get; private set; }

    public StandInMiner(string id, int level) => info = new MinerInformation { id = id, level = level };

    public int GetCharacterLevel() => info.level;

    public MinerInformation? GetCharacterInformation() => info;

    public void RefreshState() => Refreshed++;
}
