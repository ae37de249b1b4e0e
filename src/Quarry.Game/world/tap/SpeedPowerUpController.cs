using Const;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World.Miner;

namespace Controller.PowerUp;

/// <summary>
/// A miner's digging speed: the bought speed upgrade times its level's speed, raised by the mining-speed boss
/// skill, and for the length of one pickaxe swing a temporary speed-up on top.
/// </summary>
public class SpeedPowerUpController : Behaviour
{
    public const string SPEED_KEY = "Speed";
    public const float DefaultFactor = 2f;
    public const float DefaultSeconds = 0.5f;

    [NonCloned] private Animator? _animator;
    [NonCloned] public float currentSpeed = 1f;
    [NonCloned] public bool isSpeedUpTemp;
    [NonCloned] private CharaterStateManager? _stateManager;
    [NonCloned] private bool subscribed;

    public Animator? Animator => _animator is { IsDestroyed: false } ? _animator : _animator = GetComponentInChildren<Animator>(true);

    public CharaterStateManager? StateManager => _stateManager is { IsDestroyed: false } ? _stateManager : _stateManager = GetComponent<CharaterStateManager>();

    protected override void Start()
    {
        if (!subscribed)
        {
            subscribed = true;
            var bus = Singleton<Observer>.Instance;
            bus.AddObserver(ObserverKey.SPEED_KEY, UpdateSpeedUp);
            bus.AddObserver(ObserverKey.SOLIDERS_MOVE, UpdateSpeedUp);
            bus.AddObserver(ObserverKey.SPEED_TEMPORARY_KEY, UpdateSpeedTemporary);
        }
        Initalize();
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(ObserverKey.SPEED_KEY, UpdateSpeedUp);
        bus.RemoveObserver(ObserverKey.SOLIDERS_MOVE, UpdateSpeedUp);
        bus.RemoveObserver(ObserverKey.SPEED_TEMPORARY_KEY, UpdateSpeedTemporary);
    }

    /// <summary>Reads the bought speed upgrade again (at start and after the miner's level changes).</summary>
    public void Initalize()
    {
        var saved = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.SpeedLocalData.GetData() : null;
        UpdateSpeedUp(saved);
    }

    public void OnUpdateSpeed() => Initalize();

    public void UpdateSpeedUp(object? data)
    {
        if (data is not PowerData bought) return;
        var config = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
        var skill = config?.SkillBossConfigReader.GetBossSkillInCollection(SkillBossId.SPEED_MINE);
        var b = skill is null ? 0f : skill.value / 100f;
        var v = bought.value;
        if (StateManager is { } miner)
        {
            var level = miner.CurrentData ?? miner.GetDataByLevel(miner.GetCharacterLevel());
            if (level is { Abilities.Count: > 0 }) v *= level.Abilities[0].data.speed;
        }
        currentSpeed = v + b * v;
        if (!isSpeedUpTemp) Animator?.SetFloat(SPEED_KEY, currentSpeed);
    }

    /// <summary>A pickaxe swing: {factor, seconds}, or the default 2 for 0.5 s; a speed-up running is not extended.</summary>
    public void UpdateSpeedTemporary(object? data)
    {
        if (isSpeedUpTemp) return;
        if (data is null)
        {
            SpeedUp(DefaultFactor, DefaultSeconds);
            return;
        }
        var pair = (float[])data;
        SpeedUp(pair[0], pair[1]);
    }

    // The speed-up runs on the real clock, not the game's, and a miner gone meanwhile is left alone.
    private async void SpeedUp(float factor, float seconds)
    {
        Animator?.SetFloat(SPEED_KEY, factor * currentSpeed);
        isSpeedUpTemp = true;
        await MainThread.Delay((int)(seconds * 1000f));
        if (IsDestroyed) return;
        Animator?.SetFloat(SPEED_KEY, currentSpeed);
        isSpeedUpTemp = false;
    }
}
