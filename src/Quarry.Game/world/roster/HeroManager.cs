using Quarry.Game.Foundation.Analytics;
using Const;
using Controller;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Progression.House;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World.Buy;
using Quarry.Game.World.Free;
using Quarry.Game.World.Miner;

namespace Quarry.Game.World.Roster;

/// <summary>
/// Owns the miners of the running level: makes each one from the miner template, restores the saved miners
/// and boxes once the map has flown in, adds a miner when a miner box opens and lands new boxes on the free
/// spawn slots beside the main house.
/// </summary>
public class HeroManager : Behaviour
{
    public const string NoSlotMessage = "Cannot get available position";
    public const float RestoreInterval = 0.1f;
    public const float BoxRetrySeconds = 2f;
    public static readonly Vector3 BoxDropHeight = new(0f, 50f, 0f);

    /// <summary>The most miners that may wait in the spawn zone.</summary>
    public int maxMiner = 10;
    public GameObject? hero;
    public GameObject? mysteryBox;
    public GameObject? mysteryBonusBox;
    public SpawnZoneController? _spawnZoneController;
    public Transform? _activeZone;
    /// <summary>The lowest level a made miner gets (raised by the boss skill that buys higher miners).</summary>
    public int levelTemp = 1;

    [NonCloned] public readonly Dictionary<string, GameObject> minerDict = new(StringComparer.Ordinal);
    [NonCloned] public bool isMinerMoveOut;
    [NonCloned] public MysteryBoxData? bonusBoxData;
    /// <summary>Boxes that found every slot taken; they land as soon as one frees up.</summary>
    [NonCloned] private readonly Queue<MysteryBoxData> waitingBoxes = new();
    [NonCloned] private Coroutine? waitingRoutine;
    [NonCloned] private Observer.CallBackObserver? onAddMiner, onAddBox;

    public int MaxMiner => maxMiner;
    public Transform? ActiveZone => _activeZone;
    public int WaitingBoxCount => waitingBoxes.Count + (bonusBoxData is null ? 0 : 1);

    private static SpawnZoneController? HouseSlots => MainHouse.Exists ? MainHouse.Instance?.SpawnZoneController : null;

    protected override void Start()
    {
        onAddMiner = AddMiner;
        onAddBox = AddMysteryBox;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.MINERS_KEY, onAddMiner);
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CREATE_MYSTERY_BOX, onAddBox);
    }

    protected override void OnDestroy()
    {
        if (onAddMiner is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.MINERS_KEY, onAddMiner);
        if (onAddBox is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CREATE_MYSTERY_BOX, onAddBox);
    }

    /// <summary>
    /// Restores the saved miners one after another, then the saved boxes, then frees the buy button. A miner
    /// still alive (a rebuilt map after a lost fight) is not made twice, and a box whose slot is gone is
    /// skipped with a log line while the rest comes back.
    /// </summary>
    public System.Collections.IEnumerator Initialize()
    {
        minerDict.Clear();
        isMinerMoveOut = false;
        ReadHigherMinerSkill();
        var records = GameData.Instance?.MinerInformationLocalData.GetData() ?? new MinerInformations();
        foreach (var entry in records.minersActive.ToList())
        {
            if (IsAlive(entry.id)) continue;
            CreateSuperSupport(entry, entry.position?.GetVector3() ?? Vector3.zero);
            yield return Utils.GetWait(RestoreInterval);
        }
        foreach (var entry in records.minersIdle.ToList())
        {
            if (IsAlive(entry.id)) continue;
            var slot = HouseSlots?.GetAvailablePosition();
            if (slot is null)
            {
                Debug.LogError(NoSlotMessage + $": the waiting miner \"{entry.id}\" has no free slot and stays in the records.");
                continue;
            }
            CreateSuperSupport(entry, slot.position);
            yield return Utils.GetWait(RestoreInterval);
        }
        var boxes = GameData.Instance?.MapStateLocalData.GetMysteryBoxSaveDatas().ToList() ?? new List<MysteryBoxSaveData>();
        foreach (var saved in boxes)
        {
            var point = saved.position?.GetVector3() ?? Vector3.zero;
            var slot = HouseSlots?.GetLocalPosition(point);
            if (slot is null || saved.mysteryBoxData is null)
            {
                Debug.LogError(NoSlotMessage + $": no spawn slot at {point} for a saved box; it is skipped and stays saved.");
                continue;
            }
            if (slot.childCount > 0) continue; // already standing there
            CreateMysteryBox(saved.mysteryBoxData, slot);
        }
        BuyMinerButton.Unlock();
        // Time away turns into free miners once the level is back.
        if (FreeMiner.Exists) FreeMiner.Instance!.StartFreeMiner();
        // The live event reports that its own copy of the map has come back.
        if (GameData.Instance is { } data && data.IsOnEvent())
            FireBaseAnalytics.LogEventParams(EventAnalytics.EVENT_LOAD_SCUCCESS + "_" + data.specialEvent, new Parameter("event_name", data.specialEvent));
    }

    /// <summary>
    /// A miner box was opened: a new miner of the box's level stands where the box stood. A bought miners
    /// upgrade (its own record) brings a miner box of the level the buy button sells, which lands by the
    /// house or waits for a free spot like a bought one.
    /// </summary>
    public void AddMiner(object? data)
    {
        if (data is PowerUpData)
        {
            AddMysteryBox(new MysteryBoxData { Type = (int)MysteryBoxType.Miner, value = Math.Max(levelTemp, BuyMinerButton.minMinerLevel) });
            return;
        }
        if (data is not CreateMysteryBoxData box)
        {
            Debug.LogError($"The roster was sent {(data is null ? "nothing" : data.GetType().Name)} for a new miner; no miner is made.");
            return;
        }
        var store = GameData.Instance?.MinerInformationLocalData;
        if (store is null) return;
        var records = store.GetData();
        var baseId = GameClock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "#" + (records.minersActive.Count + records.minersIdle.Count);
        ReadHigherMinerSkill();
        var entry = new MinerInformation
        {
            id = records.GetIdMinerRandom(baseId),
            items = new List<Item>(),
            level = (int)box.MysteryBoxData.value,
        };
        if (records.minersIdle.Count >= maxMiner) return;
        CreateSuperSupport(entry, box.position);
        entry.position = new SerializableVector3().InitialVector3(box.position);
        records.minersActive.Add(entry);
        Debug.Log("Save solider data add miner: ");
        store.Save(records);
        Singleton<Observer>.Instance.Notify(ObserverKey.EVENT_UPDATE_MINER_ACTIVE, records.minersActive.Count);
    }

    /// <summary>Lands a box on the first free slot; with none free it waits for one (a bonus box too).</summary>
    public void AddMysteryBox(object? data)
    {
        if (data is not MysteryBoxData box) return;
        var slot = HouseSlots?.GetAvailablePosition();
        if (slot is null)
        {
            if (box.isBonus) bonusBoxData = box;
            else waitingBoxes.Enqueue(box);
            waitingRoutine ??= StartCoroutine(PlaceWaitingBoxes());
            Debug.LogError(NoSlotMessage + ": every spawn slot is taken; the box waits for one.");
            return;
        }
        if (box.isBonus) bonusBoxData = null;
        CreateMysteryBox(box, slot);
    }

    // Every couple of seconds, waiting boxes take the slots that have come free, oldest first.
    private System.Collections.IEnumerator PlaceWaitingBoxes()
    {
        while (waitingBoxes.Count > 0 || bonusBoxData is not null)
        {
            yield return Utils.GetWait(BoxRetrySeconds);
            while (HouseSlots?.GetAvailablePosition() is { } slot)
            {
                if (bonusBoxData is { } bonus)
                {
                    bonusBoxData = null;
                    CreateMysteryBox(bonus, slot);
                }
                else if (waitingBoxes.Count > 0) CreateMysteryBox(waitingBoxes.Dequeue(), slot);
                else break;
            }
        }
        waitingRoutine = null;
    }

    /// <summary>Makes a miner from the template at a position, with its record, state machine and restore check.</summary>
    public GameObject? CreateSuperSupport(MinerInformation miner, Vector3 position)
    {
        Debug.Log("Mine id :" + miner.id);
        if (hero is null)
        {
            Debug.LogError("The roster has no miner template; no miner is made.");
            return null;
        }
        var go = Instantiate(hero, position, Quaternion.identity);
        var info = go.AddComponent<CharacterInformation>();
        var state = go.GetComponent<CharaterStateManager>();
        var level = ClampLevel(Math.Max(levelTemp, miner.level), state, miner.id);
        info.Initialize(miner.id, level, miner.lastMiningTime, (DirectionType)miner.directionType, GetListItemTest());
        state?.Initiation();
        go.GetComponent<MinerOfflineDmgController>()?.Initial(null);
        if (!minerDict.TryAdd(miner.id, go)) Debug.LogError($"The roster already holds a miner \"{miner.id}\".");
        if (_activeZone is not null) go.transform.SetParent(_activeZone, true);
        state?.CheckTutorial();
        return go;
    }

    /// <summary>Drops a box onto a slot from high above; the box lands, saves itself and waits for a tap.</summary>
    public GameObject? CreateMysteryBox(MysteryBoxData boxData, Transform slot)
    {
        var template = boxData.isBonus && mysteryBonusBox is not null ? mysteryBonusBox : mysteryBox;
        if (template is null)
        {
            Debug.LogError("The roster has no mystery box template; the box is not made.");
            return null;
        }
        var go = Instantiate(template, slot);
        go.transform.localPosition = BoxDropHeight;
        go.GetComponent<MysteryBoxController>()?.Initial(boxData);
        return go;
    }

    /// <summary>Puts the miners' zone and the roster back at the world origin (a rebuilt map).</summary>
    public void ResetActiveMinerPos()
    {
        if (_activeZone is not null) _activeZone.position = Vector3.zero;
        transform.position = Vector3.zero;
    }

    public Transform? GetPositionStart() => _spawnZoneController is { spawnTransform.Count: > 0 } z ? z.spawnTransform[0] : null;

    public static List<Item> GetListItemTest() => new() { new Item { id = "Pickaxe", dataLevel = 1 } };

    private static bool IsAlive(string id) =>
        CharacterInformation.CharacterList.TryGetValue(id, out var live) && !live.IsDestroyed;

    private void ReadHigherMinerSkill()
    {
        var skill = Data.Instance?.SkillBossConfigReader.GetBossSkillInCollection(SkillBossId.BUY_HIGHER_MINER);
        if (skill is not null) levelTemp = (int)skill.value;
    }

    // A level the miner's data does not hold (a damaged save, a bad box) is brought into its range.
    private static int ClampLevel(int level, CharaterStateManager? state, string id)
    {
        var count = state?.LevelCount ?? 0;
        if (state is not null && count == 0)
        {
            state.characterData ??= Resources.Load<CharacterData>(CharaterStateManager.MinerDataPath);
            count = state.LevelCount;
        }
        if (count == 0) return Math.Max(1, level);
        var clamped = Math.Clamp(level, 1, count);
        if (clamped != level) Debug.LogError($"Miner \"{id}\" has level {level}, outside 1..{count}; it plays at level {clamped}.");
        return clamped;
    }
}
