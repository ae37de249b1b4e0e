using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>"SpawnAbilityData": spawn parameters of boss abilities.</summary>
public class SpawnAbilityDataRemote : ScriptableObject
{
    public List<SpawnAbilityData> data = new();
}
