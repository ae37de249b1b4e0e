namespace Quarry.Game.World.Level;

/// <summary>One collection objective: a resource and how many of it.</summary>
public class MissionData
{
    private readonly string resourceId;
    private readonly int amount;

    public MissionData(string resourceId, int amount)
    {
        this.resourceId = resourceId;
        this.amount = amount;
    }

    public string ResourceId => resourceId;
    public int Amount => amount;
}
