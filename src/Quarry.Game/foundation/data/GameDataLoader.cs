/*
 * Builds the player-record stores, hands them out, and derives two factors from the number of
 * occupied frontiers: one for income, one for miner prices. Awake keeps the object across scene
 * loads and runs Initialize, which sets the key prefix, builds the stores, loads the soldier files
 * and works out the factors. After that, each FRONTIER_OCCUPIED notice makes
 * ChangeFrontierMultiplier work them out again from the map store. Another Initialize puts new
 * store objects behind the properties, so a reference kept from before it still points to the old
 * store.
 */
using Const;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Controller;

/// <summary>
/// Owns every player record store. <see cref="Initialize"/> rebuilds them all; the event-separated ones then
/// read the live event's copies. Lives for the whole run, so the event prefix set just before a reload of the
/// game scene still holds after it.
/// </summary>
public class GameDataLoader : Behaviour
{
    /// <summary>The key prefix: "" outside the live event, the event's identifier inside it.</summary>
    public string specialEvent = string.Empty;

    public float incomeMultiplier = 1f;
    /// <summary>
    /// The share of the price left to pay, not the share taken off: 0.7 means 30% off. Like
    /// incomeMultiplier it is a result, overwritten at each recalculation; the two Config fields
    /// below are the inputs.
    /// </summary>
    public float minerDiscount = 1f;
    public float minerDiscountConfig = 0.1f;
    public float incomeFrontierConfig = 2f;
    /// <summary>The lowest miner-price factor: however many frontiers are claimed, a miner never becomes free.</summary>
    public float minerDiscountFloor = 0.1f;

    /// <summary>
    /// The store fields are null until Awake has run Initialize.
    /// </summary>
    private VersionLocalData _versionLocalData = null!;
    private CardLocalData _cardLocalData = null!;
    private HammerLocalData _hammerLocalData = null!;
    private PickerWheelLocalData _pickerWheelLocalData = null!;
    private GemLocalData _gemLocalData = null!;
    private TutorialLocalData _tutorialLocalData = null!;
    private MapStateLocalData _mapStateLocalData = null!;
    private EventLocalData _eventLocalData = null!;
    private SpeedLocalData _speedLocalData = null!;
    private MinersLocalData _minersLocalData = null!;
    private IncomeLocalData _incomeLocalData = null!;
    private MoneyLocalData _moneyLocalData = null!;
    private DiamondLocalData _diamondLocalData = null!;
    private MinerInformationLocalData _minerInformationLocalData = null!;
    private MapLocalData _mapLocalData = null!;
    private LevelSaveData _levelSaveData = null!;
    private ResourceLocalData _resourceLocalData = null!;
    private SoliderLocalData _soliderLocalData = null!;
    private SoliderUnlockedLocalData _soliderUnlockedLocalData = null!;
    private PickaxeUnlockedLocalData _pickaxeUnlockedLocalData = null!;
    private SoliderSlotLocalData _soliderSlotLocalData = null!;
    private BossCollectionLocalData _bossCollectionLocalData = null!;
    private AttemptLocalData _attemptLocalData = null!;
    /// <summary>
    /// Starts empty, so a lookup made before the soldier files are loaded returns null instead of
    /// failing.
    /// </summary>
    private CharacterData[] _soliderConfigData = Array.Empty<CharacterData>();

    public VersionLocalData VersionLocalData => _versionLocalData;
    public CardLocalData CardLocalData => _cardLocalData;
    public HammerLocalData HammerLocalData => _hammerLocalData;
    public PickerWheelLocalData PickerWheelLocalData => _pickerWheelLocalData;
    public GemLocalData GemLocalData => _gemLocalData;
    public TutorialLocalData TutorialLocalData => _tutorialLocalData;
    public MapStateLocalData MapStateLocalData => _mapStateLocalData;
    public EventLocalData EventLocalData => _eventLocalData;
    public SpeedLocalData SpeedLocalData => _speedLocalData;
    public MinersLocalData MinersLocalData => _minersLocalData;
    public IncomeLocalData IncomeLocalData => _incomeLocalData;
    public MoneyLocalData MoneyLocalData => _moneyLocalData;
    public DiamondLocalData DiamondLocalData => _diamondLocalData;
    public MinerInformationLocalData MinerInformationLocalData => _minerInformationLocalData;
    public MapLocalData MapLocalData => _mapLocalData;
    public LevelSaveData LevelSaveData => _levelSaveData;
    public ResourceLocalData ResourceLocalData => _resourceLocalData;
    public SoliderLocalData SoliderLocalData => _soliderLocalData;
    public SoliderUnlockedLocalData SoliderUnlockedLocalData => _soliderUnlockedLocalData;
    public PickaxeUnlockedLocalData PickaxeUnlockedLocalData => _pickaxeUnlockedLocalData;
    public SoliderSlotLocalData SoliderSlotLocalData => _soliderSlotLocalData;
    public BossCollectionLocalData BossCollectionLocalData => _bossCollectionLocalData;
    public AttemptLocalData AttemptLocalData => _attemptLocalData;
    public IReadOnlyList<CharacterData> SoliderConfigData => _soliderConfigData;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        // The run starts on the unprefixed records; another Initialize with an event's id switches
        // to that event's copies.
        Initialize("");
    }

    protected override void OnDestroy()
    {
        // Takes back the subscription made in Initialize, so that the observer does not go on
        // calling a destroyed object.
        Singleton<Observer>.Instance.RemoveObserver(ObserverKey.FRONTIER_OCCUPIED, ChangeFrontierMultiplier);
    }

    /// <summary>Sets the key prefix and rebuilds every store; each reads its entry at once.</summary>
    public void Initialize(string specialEvent)
    {
        // Must come before the stores are built: the event-separated ones form their key from this
        // field through EventPrefix.Current. With the prefix "ev1", hammers are kept under
        // "ev1HammerSave". Null is taken as no event.
        this.specialEvent = specialEvent ?? string.Empty;
        _versionLocalData = new VersionLocalData();
        _cardLocalData = new CardLocalData();
        _hammerLocalData = new HammerLocalData();
        _pickerWheelLocalData = new PickerWheelLocalData();
        _gemLocalData = new GemLocalData();
        _tutorialLocalData = new TutorialLocalData();
        _mapStateLocalData = new MapStateLocalData();
        _eventLocalData = new EventLocalData();
        _speedLocalData = new SpeedLocalData();
        _minersLocalData = new MinersLocalData();
        _incomeLocalData = new IncomeLocalData();
        _moneyLocalData = new MoneyLocalData();
        _diamondLocalData = new DiamondLocalData();
        _minerInformationLocalData = new MinerInformationLocalData();
        _mapLocalData = new MapLocalData();
        _levelSaveData = new LevelSaveData();
        _resourceLocalData = new ResourceLocalData();
        _soliderLocalData = new SoliderLocalData();
        _soliderUnlockedLocalData = new SoliderUnlockedLocalData();
        _pickaxeUnlockedLocalData = new PickaxeUnlockedLocalData();
        _soliderSlotLocalData = new SoliderSlotLocalData();
        _bossCollectionLocalData = new BossCollectionLocalData();
        _attemptLocalData = new AttemptLocalData();
        // Runs after the stores are built because ChangeFrontierMultiplier reads
        // _mapStateLocalData. The last step calls it directly, so frontiers already in the save
        // count without waiting for a notice.
        StartupSteps.Run(nameof(GameDataLoader),
            ("soldier files", () => _soliderConfigData = Resources.LoadAll<CharacterData>("Data/Soliders")),
            ("frontier observer", () => Singleton<Observer>.Instance.AddObserver(ObserverKey.FRONTIER_OCCUPIED, ChangeFrontierMultiplier)),
            ("frontier bonuses", () => ChangeFrontierMultiplier(null)));
    }

    /// <summary>
    /// Frontier bonuses: income × 2^n and miner prices × (1 − 0.1 n), the price factor held at a positive floor.
    /// With no frontier claimed (a fresh map after a level win) both are back to 1.
    /// </summary>
    public void ChangeFrontierMultiplier(object? data)
    {
        // The argument is ignored and the count comes from the map store, which is why Initialize
        // can pass null. Both factors are worked out from the full count, not from their last
        // values, so a repeated notice does not compound them.
        var n = _mapStateLocalData.GetFrontierOccupied();
        // With the default settings, 3 frontiers give 1 - 0.3 = 0.7, while 12 would give -0.2 and
        // are held at 0.1.
        minerDiscount = MathF.Max(1f - minerDiscountConfig * n, minerDiscountFloor);
        // With the default base of 2, 3 frontiers give 8 and none gives 1; unlike the price
        // factor, this one has no limit.
        incomeMultiplier = MathF.Pow(incomeFrontierConfig, n);
    }

    public float GetIncomeMultiplier() => incomeMultiplier;

    public float GetMinerDiscount() => minerDiscount;

    /// <summary>
    /// Looks only at the key prefix, not at the event id saved in EventLocalData, so a joined event
    /// does not count while the prefix is empty.
    /// </summary>
    public bool IsOnEvent() => !string.IsNullOrEmpty(specialEvent);

    /// <summary>The level data of the first soldier configuration whose asset name contains the id.</summary>
    public ObjectData? GetSoliderConfigData(string soliderId, int level)
    {
        foreach (var c in _soliderConfigData)
        {
            // Case matters and any part of the name will do: "Bow1" is found in "Bow10" as well,
            // and then the array's order decides.
            if (!c.name.Contains(soliderId, StringComparison.Ordinal)) continue;
            // The first matching name ends the search even when it has no levels. That case is
            // logged, but the caller gets null just as for an unknown id. The level is passed on
            // without a range check here.
            if (c.data.Count > 0) return c.GetLevelData(level);
            Debug.LogError($"Soldier configuration \"{c.name}\" has no levels.");
            return null;
        }
        return null;
    }
}
