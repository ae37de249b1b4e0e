using Quarry.Game.Foundation;

/// <summary>Access point of the object pool: <c>ObjectPoolManager.Instance</c>.</summary>
public class ObjectPoolManager : SceneSingleton<PoolingObject.Runtime.ObjectPool>
{
}
