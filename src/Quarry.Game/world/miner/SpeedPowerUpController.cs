using Const;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.World.Miner;

/// <summary>
/// A miner's digging speed: the bought speed upgrade times its level's mining speed, raised by the boss skill
/// when owned; each pickaxe swing of the player speeds it up for that swing (real time, not extended by
/// more swings meanwhile).
/// </summary>
public class SpeedPowerUpController : Behaviour
{
    public const string SPEED_KEY = "Speed";
    public const float DefaultFactor = 2f;
    public const float DefaultSeconds = 0.5f;

    [NonCloned] public float currentSpeed = 1f;
    [NonCloned] public bool isSpeedUpTemp;
    [NonCloned] private Animator? _animator;
    [NonCloned] private CharaterStateManager? _stateManager;
    [NonCloned] private Observer.CallBackObserver? onSpeed, onTemporary;

    public Animator? Animator => _animator ??= GetComponentInChildren<Animator>(true);
    public CharaterStateManager? StateManager => _stateManager ??= GetComponent<CharaterStateManager>();

    protected override void Start()
    {
        onSpeed = UpdateSpeedUp;
        onTemporary = UpdateSpeedTemporary;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.SPEED_KEY, onSpeed);
        bus.AddObserver(ObserverKey.SOLIDERS_MOVE, onSpeed);
        bus.AddObserver(ObserverKey.SPEED_TEMPORARY_KEY, onTemporary);
        Initalize();
    }

    protected override void OnDestroy()
    {
        var bus = Singleton<Observer>.Instance;
        if (onSpeed is not null)
        {
            bus.RemoveObserver(ObserverKey.SPEED_KEY, onSpeed);
            bus.RemoveObserver(ObserverKey.SOLIDERS_MOVE, onSpeed);
        }
        if (onTemporary is not null) bus.RemoveObserver(ObserverKey.SPEED_TEMPORARY_KEY, onTemporary);
    }

    /// <summary>Reads the bought speed upgrade again (a start, a new level of the miner).</summary>
    public void Initalize() => UpdateSpeedUp(GameData.Instance?.SpeedLocalData.GetData());

    public void OnUpdateSpeed() => Initalize();

    public void UpdateSpeedUp(object? data)
    {
        if (data is not PowerUpData upgrade) return;
        var skill = Data.Instance?.SkillBossConfigReader.GetBossSkillInCollection(SkillBossId.SPEED_MINE);
        var b = skill is null ? 0f : skill.value / 100f;
        var v = upgrade.value;
        var level = StateManager?.CurrentData ?? StateManager?.GetDataByLevel(StateManager.GetCharacterLevel());
        if (level is { Abilities.Count: > 0 }) v *= level.Abilities[0].data.speed;
        currentSpeed = v + b * v;
        if (!isSpeedUpTemp) Animator?.SetFloat(SPEED_KEY, currentSpeed);
    }

    /// <summary>A swing's speed-up: {factor, seconds}, or 2 for 0.5 s when nothing is given; ignored while one runs.</summary>
    public void UpdateSpeedTemporary(object? data)
    {
        if (isSpeedUpTemp) return;
        if (data is null) SpeedUp(DefaultFactor, DefaultSeconds);
        else
        {
            var pair = (float[])data;
            SpeedUp(pair[0], pair[1]);
        }
    }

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
