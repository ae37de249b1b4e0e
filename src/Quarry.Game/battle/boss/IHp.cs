namespace BossState;

/// <summary>A fighter whose HP can be set from outside.</summary>
public interface IHp
{
    void SetHp(float hp);
}
