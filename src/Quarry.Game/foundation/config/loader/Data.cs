namespace Quarry.Game.Foundation.Config;

/// <summary>Access point of the configuration loader: <c>Data.Instance</c>.</summary>
public class Data : SceneSingleton<DataConfigLoader>
{
}
