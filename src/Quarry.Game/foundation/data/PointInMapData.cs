using DataLoader.Runtime.PowerUp;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>One cell of the older whole-map layout.</summary>
[Serializable]
public class PointInMapData
{
    // Kept as the plain three-number record: the engine vector carries derived properties that do not belong in a save.
    public SerializableVector3? position;
    public string resourceId = string.Empty;
    public int stateIndex;
    public int nextResourceId;
    public int hp = 1;
    public bool enabled = true;
}
