using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>Access point of the map camera's drag and effects.</summary>
public class CameraManager : SceneSingleton<CameraMove> { }
