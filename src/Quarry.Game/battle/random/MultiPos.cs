using Quarry.Engine;

namespace Pellock.Random;

/// <summary>One slot of the multiplier bar: where it sits and what it multiplies by.</summary>
[Serializable]
public class MultiPos
{
    public Transform? pos;
    public float multiValue = 1f;
}
