using Quarry.Game.Foundation;

namespace Base.Vibrate;

/// <summary>Access point of the vibration: <c>Vibrate.Instance</c>.</summary>
public class Vibrate : SceneSingleton<VibrateController>
{
}
