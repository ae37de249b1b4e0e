using Quarry.Game.Foundation;

/// <summary>Scene holder through which the game manager is reached.</summary>
public class Game : SceneSingleton<GameManager>
{
}
