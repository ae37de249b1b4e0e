namespace BossState;

/// <summary>Marks the store that stands between a hit and a fighter's life.</summary>
public interface IDefense
{
}
