namespace Quarry.Game.Foundation.Config;

/// <summary>One level of one character: target, numbers, looks, entry point, abilities and effects.</summary>
[Serializable]
public class ObjectData
{
    public Target target = new();
    public ObjectInfo info = new();
    public ResourcesInfo resources = new();
    public AppearInformation init = new();
    public List<AbilityInfo> Abilities = new();
    public List<VFXInfo> vfxInfos = new();
    public List<SoundInfo> soundInfos = new();
}
