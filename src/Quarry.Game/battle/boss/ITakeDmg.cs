namespace BossState;

/// <summary>Something that loses HP when hit: the boss and its HP store.</summary>
public interface ITakeDmg
{
    void TakeDmg(float value);
}
