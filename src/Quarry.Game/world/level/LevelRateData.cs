namespace Level;

/// <summary>The rate of one resource on one level.</summary>
public class LevelRateData
{
    private readonly string resourceId;
    private readonly float rate;

    public LevelRateData(string resourceId, float rate)
    {
        this.resourceId = resourceId;
        this.rate = rate;
    }

    public string ResourceId => resourceId;
    public float Rate => rate;
}
