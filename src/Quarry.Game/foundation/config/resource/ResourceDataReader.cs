namespace DataLoader.Runtime.Resource;

/// <summary>"Resource_Defi"; its rows are kept by the configuration loader.</summary>
public class ResourceDataReader : DataReader<ResourceData>
{
}
