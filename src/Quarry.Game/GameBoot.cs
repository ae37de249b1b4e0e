using Quarry.Engine;

namespace Quarry.Game;

/// <summary>Registers the game's scenes and content with the engine; the desktop app and tests call it once.</summary>
public static class GameBoot
{
    public static void Install()
    {
        SceneManager.RegisterScene(Model.SCENE_LOADING, LoadingSceneBuilder.Build);
        SceneManager.RegisterScene(Model.SCENE_PROTOTYPE, PrototypeSceneBuilder.Build);
        UiContent.Install();
        Quarry.Game.Content.VfxContent.Register();
        Quarry.Game.Content.MapResourceContent.Register();
        ResetSceneStatics();
    }

    /// <summary>Empties the registries and counters that outlive a scene: targets, columns, checkpoint numbers, the cubes' income factor.</summary>
    public static void ResetSceneStatics()
    {
        Quarry.Game.World.TargetManager.ResetStatics();
        ResourceStateMachine.ClaimStateManager.ResetStatics();
        Quarry.Game.World.CubeStateManager.ResetStatics();
    }
}
