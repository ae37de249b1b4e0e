using Controller.Tap;
using Quarry.Engine;

namespace Controller.Ads;

/// <summary>A bonus pickup: a tap takes it off the map.</summary>
public class BonusPowerAds : Behaviour, ITapable
{
    public void TapToObject(GameObject target, Vector3 hitPosition)
    {
        Debug.Log("Tap to Bonus Power");
        Destroy(gameObject);
    }
}
