using Quarry.Game.World.Character;

namespace Quarry.Game.World.Miner;

/// <summary>Something that takes another's level in an exchange and re-enters a state afterwards.</summary>
public interface ISwap
{
    void OnSwap(object dataSwap, ObjectState stateSwap);
}
