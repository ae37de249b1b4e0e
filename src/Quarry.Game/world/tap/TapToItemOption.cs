using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Controller.Tap;

/// <summary>A tap on a fight-item pickup; it chimes even after the time-out.</summary>
public class TapToItemOption : TapToCube
{
    public override void TapToObject(GameObject target, Vector3 hitPosition)
    {
        base.TapToObject(target, hitPosition);
        Debug.Log("Collect item :" + gameObject.name);
        UiSound.PlaySound("Missingsound/Enter Pickaxeshop", 1f);
    }
}
