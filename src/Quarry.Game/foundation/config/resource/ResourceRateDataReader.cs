namespace DataLoader.Runtime.Resource;

/// <summary>"ResourceRate"; its rows are turned into rates by the configuration loader.</summary>
public class ResourceRateDataReader : DataReader<ResourceRateData>
{
}
