namespace Quarry.Game.World;

/// <summary>Something that hits can be aimed at: a grid cell, a resource, the boss.</summary>
public interface ITarget
{
    void TakeDamage(float dmg, bool play);

    bool CanTakeDamage();
}
