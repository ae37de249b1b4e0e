using Const;
using Controller;
using Controller.Tap;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Sound;
using Quarry.Game.Progression.House;
using Quarry.Game.World;
using Quarry.Game.World.Drag;
using Quarry.Game.World.Grid;

namespace Quarry.Game.Progression.Mystery;

/// <summary>
/// A crate that drops onto a spawn slot, is saved while it waits and opens when tapped. A miner box opens
/// into a new miner where it stood; with the map already full of miners it pays the house's income instead.
/// </summary>
public class MysteryBoxController : Behaviour, ITapable
{
    public const string SoundLand = "SpawnCube_Map_Open";
    public const string SoundOpen = "Gacha/OpenMysteryGacha_Ice";
    public const int MostActiveMiners = 13;

    public GameObject? appearEffect;
    public GameObject? createEffect;
    public float duration = 0.5f;

    [NonCloned] public MysteryBoxData? _data;
    [NonCloned] public MysteryBoxSaveData? mysteryBoxSaveData;
    [NonCloned] private bool opened;

    public MysteryBoxData? Data => _data;
    public bool IsLanded => mysteryBoxSaveData is not null;

    public virtual void Initial(MysteryBoxData data)
    {
        _data = data;
        var p = transform.position;
        transform.TweenMove(new Vector3(p.x, 0f, p.z), duration).SetEase(Ease.OutBounce).OnComplete(Landed).SetTarget(this);
        // The square below is taken from the moment the box starts to fall, so no miner is dropped under it.
        Occupy(true);
    }

    private void Landed()
    {
        if (opened || IsDestroyed) return;
        Play(SoundLand);
        mysteryBoxSaveData = new MysteryBoxSaveData
        {
            mysteryBoxData = _data,
            position = new SerializableVector3().InitialVector3(transform.parent?.localPosition ?? transform.position),
        };
        GameData.Instance?.MapStateLocalData.AddMysteryData(mysteryBoxSaveData);
        if (appearEffect is not null) Instantiate(appearEffect, transform);
    }

    // A box standing on a grid square takes it: no miner may be dropped there until the box is opened.
    private void Occupy(bool taken)
    {
        var target = GetComponent<TargetObject>();
        if (target is null) return;
        var p = DragDrop.GridPoint(transform.position);
        foreach (var e in GridRoadGenerator.lstElement)
        {
            if (e is null || e.IsDestroyed || !e.IsObjectSelfNotCheck(p)) continue;
            if (taken && (e.objectChild is null || e.objectChild.IsDestroyed)) e.SetTarget(target);
            else if (!taken && ReferenceEquals(e.objectChild, target)) e.SetTarget(null);
        }
    }

    public void TapToObject(GameObject target, Vector3 hitPosition) => Open();

    /// <summary>Opens the box: its content comes out and the box and its saved record are gone.</summary>
    public virtual void Open()
    {
        if (opened || _data is null) return;
        opened = true;
        Occupy(false);
        Play(SoundOpen);
        var slot = transform.parent;
        transform.SetParent(null, true);
        if (createEffect is not null) Instantiate(createEffect, transform.position, Quaternion.identity);
        switch ((MysteryBoxType)_data.Type)
        {
            case MysteryBoxType.Cash:
                MoneyManager.Instance?.SetMoney(_data.value);
                break;
            case MysteryBoxType.Hammer:
                HammerManager.Instance?.SetMoney(_data.value);
                break;
            default:
                var active = GameData.Instance?.MinerInformationLocalData.GetData().minersActive.Count ?? 0;
                if (active > MostActiveMiners) MoneyManager.Instance?.SetMoney(MainHouse.Exists ? MainHouse.Instance!.income : 0f);
                else Singleton<Observer>.Instance.Notify(ObserverKey.MINERS_KEY, new CreateMysteryBoxData { position = new Vector3(transform.position.x, 0f, transform.position.z), MysteryBoxData = _data });
                break;
        }
        // The record is found by the slot it stood on, so a box opened mid-drop still clears a stale one there.
        var record = mysteryBoxSaveData ?? (slot is null ? null : new MysteryBoxSaveData { position = new SerializableVector3().InitialVector3(slot.localPosition) });
        GameData.Instance?.MapStateLocalData.RemoveMysteryData(record);
        Destroy(gameObject);
    }

    private static void Play(string key) => EngineObject.FindObjectOfType<SoundController>()?.PlaySound(key, 1f);
}
