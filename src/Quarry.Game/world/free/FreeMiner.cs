using Quarry.Game.Foundation;

namespace Quarry.Game.World.Free;

/// <summary>Access point of the free miners: <c>FreeMiner.Instance</c>.</summary>
public class FreeMiner : SceneSingleton<FreeMinerController>
{
}
