namespace BossState;

/// <summary>Which boss this is and its level, 0-based as the character data counts it.</summary>
public class BossIdentity
{
    public string id = string.Empty;
    public int level;
}
