using Camera_Module;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Controller.Mission;

/// <summary>The point in the world where collected resource pickups fly to: over the inventory button.</summary>
public class InventoryController : ChildMoveFollowCamera
{
    public RectTransform? btnInventory;

    protected override void Awake()
    {
        if (btnInventory is null) return;
        var p = Utils.GetWorldPositionOfCanvasElement(btnInventory);
        transform.position = new Vector3(p.x, p.y, 0f);
    }
}
