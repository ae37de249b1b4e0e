using Quarry.Game.Foundation;

namespace UI.Presenter.GamePlay.Weapon;

/// <summary>The access point of the item bar.</summary>
public class WeaponItems : SceneSingleton<WeaponItemManager> { }
