using Quarry.Game.Foundation;

namespace Controller.Tap;

/// <summary>The scene's way to the player's pickaxe.</summary>
public class Pickaxe : SceneSingleton<PickaxeEffect> { }
