using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Controller.Tap;

/// <summary>A tap on a collectable item crate: a swing, then the pickaxe-shop chime.</summary>
public class TapToItem : TapToCube
{
    public override void TapToObject(GameObject target, Vector3 hitPosition)
    {
        if (TimeIsOut) return;
        base.TapToObject(target, hitPosition);
        UiSound.PlaySound("Missingsound/Enter Pickaxeshop", 1f);
    }
}
