namespace ResourceStateMachine;

/// <summary>What a zombie drops when it breaks.</summary>
public enum ZombieType
{
    ZombieGem = 0,
    ZombieChest = 1,
    ZombiePickaxe = 2,
    ZombieSword = 3,
    ZombieCrown = 4,
}
