namespace BossState;

/// <summary>
/// The boss's HP store. It runs its death action the first time a hit takes it to zero or below; a boss that
/// is already dead ignores further hits, so the death (and its clean-up) plays once.
/// </summary>
public class HpManager : ITakeDmg, IDefense
{
    public float currentValue;
    public Action? onDie;

    public HpManager(float initValue, Action? onDie)
    {
        currentValue = initValue;
        this.onDie = onDie;
    }

    public bool IsDead => currentValue <= 0f;

    public virtual void TakeDmg(float value)
    {
        if (IsDead) return;
        currentValue -= value;
        if (currentValue <= 0f) onDie?.Invoke();
    }
}
