namespace ItemRuntime;

/// <summary>Something that fires.</summary>
public interface IShoot
{
    void OnShoot(object? data);
}
