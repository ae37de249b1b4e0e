namespace DataLoader.Runtime;

/// <summary>Something that loads itself from a named table (or record) when asked.</summary>
public interface ILoad
{
    void OnLoad(string path);
}
