using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Sound;

/// <summary>Access point of the sound player: <c>MySound.Instance</c>.</summary>
public class MySound : SceneSingleton<SoundController>
{
}
