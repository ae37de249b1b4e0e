using Quarry.Engine;
using Quarry.Game.Foundation.Sound;

namespace Quarry.Game.Presentation;

/// <summary>The sounds effects play, through the game's sound player (silent when the scene has none).</summary>
internal static class EffectPlayer
{
    public static void PlaySound(string key, float volume)
    {
        if (!MySound.Exists) return;
        MySound.Instance?.PlaySound(key, volume);
    }
}
