using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>Access point of the boss-introduction camera pose.</summary>
public class CameraCinematicManager : SceneSingleton<CameraCinematic> { }
