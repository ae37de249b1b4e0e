/*
 * Names the entries the player records are stored under; each store returns one of them from
 * KeyData. The card, hammer and level stores put EventPrefix.Current in front, so one constant can
 * lead to several entries. The text itself finds the saved record: with a changed value, existing
 * saves stay behind under the old key.
 */
namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The preferences keys of the player records.</summary>
public static class LocalDataKey
{
    public const string SPEED_KEY = "speed";
    public const string MINERS_KEY = "miners";
    public const string MINER_NUMBER_KEY = "MinerNumberKey";
    public const string INCOME_KEY = "income";
    public const string MONEY_KEY = "money";
    public const string DIAMOND_KEY = "diamond";
    public const string CURRENT_MAP_STATE_KEY = "CurrentMapState";
    public const string LEVEL_KEY = "LevelKey";
    public const string RESOURCE_KEY = "Resource";
    public const string SAVE_SOLIDER = "SaveSolider";
    public const string SOLIDER_UNLOCKED = "SoliderUnlocked";
    public const string PICKAXE_UNLOCKED = "PickaxeUnlocked";
    public const string SLOT_UNLOCKED = "SlotUnlocked";
    public const string BOSS_COLLECTION_UNLOCKED = "BossCollectionUnlocked";
    public const string ATTEMPT_COUNT = "AttemptCount";
    public const string GAME_VERSION = "GameVersion";
    public const string CARD_SAVE = "CardSave";
    public const string HAMMER_SAVE = "HammerSave";
    /// <summary>
    /// Shared by GemLocalData and DiamondLocalData, so a change here moves both handles together.
    /// </summary>
    public const string GEM_SAVE = "GemSave";
    public const string TUTORIAL_SAVE = "TutorialSave";
    public const string LUCKY_WHEEL = "LuckyWheel";
    public const string MAP_STATE_DATA = "MapStateData";
    public const string EVENT_MAP_STATE_DATA = "EventMapStateData";
    public const string EVENT_SAVE_DATA = "EventSaveData";
    public const string ITEM_COLLECT = "ItemCollect";
}
