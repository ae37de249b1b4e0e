namespace Cooldown;

/// <summary>The owner of one named countdown.</summary>
public interface ICooldown
{
    string ID { get; }
    float CooldownDuration { get; }
}
