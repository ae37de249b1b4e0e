using Quarry.Game.Foundation;

namespace Controller.Mission;

/// <summary>The scene's way to the inventory point.</summary>
public class Inventory : SceneSingleton<InventoryController> { }
