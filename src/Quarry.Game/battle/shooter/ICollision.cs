namespace ItemRuntime;

/// <summary>Something that reacts to what it hits.</summary>
public interface ICollision
{
    void OnCollision(object? targetHit);
}
