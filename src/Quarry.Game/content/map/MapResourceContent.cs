using Controller.Mission;
using Controller.Tap;
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>Puts the world's tap and the player's pickaxe into a game scene.</summary>
public static class MapResourceContent
{
    /// <summary>The tap ray on the game camera, the player's pickaxe with its dig dust, the inventory point.</summary>
    public static void InstallScene(GameObject camera)
    {
        if (camera.GetComponent<CameraRaycast>() is null) camera.AddComponent<CameraRaycast>();
        var tool = new GameObject("Pickaxe");
        var pickaxe = tool.AddComponent<PickaxeEffect>();
        pickaxe.pickaxeContainer = tool.transform;
        pickaxe.effectParent = tool.transform;
        pickaxe.effect = Resources.Load<GameObject>(VfxContent.DigDust);
        pickaxe.bossEffect = Resources.Load<GameObject>(VfxContent.HitSmall);
        new GameObject("Inventory").AddComponent<InventoryController>();
    }
}
