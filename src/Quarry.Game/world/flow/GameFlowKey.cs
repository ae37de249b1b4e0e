namespace Tarvello.GameFlow;

/// <summary>The game-flow topics of the event bus; each value is its own name.</summary>
public static class GameFlowKey
{
    public const string QuitGame = "QuitGame";
    public const string Lose = "Lose";
    public const string Win = "Win";
    public const string Draw = "Draw";
    public const string OnPause = "OnPause";
    public const string OnContinue = "OnContinue";
    public const string EndGame = "EndGame";
    public const string NextLevel = "NextLevel";
    public const string ResetGame = "ResetGame";
}
