using Quarry.Engine;

namespace Quarry.Game;

/// <summary>Registers the game's scenes and content with the engine (the list is <see cref="Quarry.Game.Content.GameContent"/>); the desktop app and tests call it once.</summary>
public static class GameBoot
{
    public static void Install()
    {
        Quarry.Game.Content.GameContent.Register();
        ResetSceneStatics();
    }

    /// <summary>Empties the registries and counters that outlive a scene: targets, columns, checkpoint numbers, the cubes' income factor.</summary>
    public static void ResetSceneStatics()
    {
        Quarry.Game.World.TargetManager.ResetStatics();
        ResourceStateMachine.ClaimStateManager.ResetStatics();
        Quarry.Game.World.CubeStateManager.ResetStatics();
        Quarry.Game.World.Grid.GridRoadGenerator.lstElement.Clear();
        Quarry.Game.World.Checkpoint.CheckPointManager.Clear();
        Tarvello.GameFlow.BaseGameFlow.ResetFlags();
        ResetRunStatics();
    }

    /// <summary>Back to the start of a run: the buy button's miner level and lock, the highest miner level, the live-miner list.</summary>
    public static void ResetRunStatics()
    {
        Quarry.Game.World.Buy.BuyMinerButton.ResetStatics();
        Quarry.Game.World.Miner.CharaterStateManager.ResetStatics();
        Quarry.Game.World.Roster.CharacterInformation.ClearList();
    }
}
