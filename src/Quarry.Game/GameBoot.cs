using Quarry.Engine;

namespace Quarry.Game;

/// <summary>Registers the game's scenes and content with the engine (the list is <see cref="Quarry.Game.Content.GameContent"/>); the desktop app and tests call it once.</summary>
public static class GameBoot
{
    public static void Install()
    {
        Quarry.Game.Content.GameContent.Register();
    }
}
