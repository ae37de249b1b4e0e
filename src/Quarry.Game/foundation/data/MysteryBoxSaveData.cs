using DataLoader.Runtime.PowerUp;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>An unopened mystery box on the map.</summary>
[Serializable]
public class MysteryBoxSaveData
{
    public MysteryBoxData? mysteryBoxData;
    public SerializableVector3? position;
    public float incomeMultiplier = 1f;
}
