using Quarry.Engine;
using ResourceStateMachine;

namespace Quarry.Game.World;

/// <summary>
/// A map object that is opened rather than mined (an item crate, a soldier's cage): one stage of one hit
/// point, opened by its first hit with effect and never again; it keeps no saved record.
/// </summary>
public class ItemCollectStateManager : ResourceStateManager
{
    public int Hp = 1;
    [NonCloned] public ItemCollectState _soliderCollectState = new();
    [NonCloned] protected bool opened;

    public bool Opened => opened;

    protected override void Start() => Initialize(null, string.Empty);

    public override void Initialize(object? level, string index)
    {
        this.index = index;
        stateQueue.Clear();
        _soliderCollectState = new ItemCollectState();
        _soliderCollectState.SetResource(1f, new List<ResourceStateData>(), _ => { }, transform);
        stateQueue.Add(_soliderCollectState);
        stateIndex = 0;
        isLoaded = true;
    }

    public override bool CanTakeDamage() => !opened && _soliderCollectState.GetHp() > 0f && gameObject.activeInHierarchy;

    public override void TakeDamage(float dmg, bool playEffect)
    {
        if (opened) return;
        _soliderCollectState.AddDamage(dmg, null, playEffect);
        if (!playEffect) return;
        opened = true;
        AnimTakeDmg(dmg);
    }

    public override void SaveState(object? data) { }

    public override void LoadState(object? data) { }
}
