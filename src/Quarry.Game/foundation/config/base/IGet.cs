namespace DataLoader.Runtime;

/// <summary>Hands out the object a loader has loaded.</summary>
public interface IGet
{
    object? GetData();
}
