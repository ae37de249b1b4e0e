namespace Quarry.Game.Foundation.Config;

/// <summary>An ability's numbers and the animation event it acts on.</summary>
[Serializable]
public class AbilityData
{
    public float speed;
    public float speedAnim;
    public float dmg;
    public string animEventName = string.Empty;
    public RawDataParams rawParams = new();

    /// <summary>A copy whose numbers can change for one character; the parameters object stays shared.</summary>
    public AbilityData Clone() => new()
    {
        speed = speed,
        speedAnim = speedAnim,
        dmg = dmg,
        animEventName = animEventName,
        rawParams = rawParams,
    };
}
