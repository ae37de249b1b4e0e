using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>The scene's way to the gacha rules.</summary>
public class GachaSystem : SceneSingleton<GachaSystemController> { }
