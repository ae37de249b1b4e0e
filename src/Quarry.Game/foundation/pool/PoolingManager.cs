using Quarry.Game.Foundation;

/// <summary>Access point of the per-resource pools: <c>PoolingManager.Instance</c>.</summary>
public class PoolingManager : SceneSingleton<PoolingController>
{
}
