using Quarry.Game.Foundation;

namespace Camera_Module;

/// <summary>Access point of the camera's scripted offset moves.</summary>
public class MoveCamera : SceneSingleton<MoveFollowCamera> { }
