using DataLoader.Runtime.PowerUp;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The saved state of one damageable map resource, keyed by its map index.</summary>
[Serializable]
public class CubeStateData
{
    public string index = string.Empty;
    public bool isMining;
    /// <summary>-1 until the resource is first damaged.</summary>
    public float currentHP = -1f;
    public bool isEnabled = true;
    /// <summary>Ticks of the local clock when its current mining started.</summary>
    public long startTime;
    public float totalDamage;
    public float incomeMultiplier = 1f;
    public SerializableVector3? position;
}
