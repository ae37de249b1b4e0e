using Const;
using Controller.Mission;
using Quarry.Game.Presentation;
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
    public const int EventButtonStep = 21;
    /// <summary>How far above the box its cash or hammers appear before they fly to their counter.</summary>
    public const float PickupHeight = 0.25f;
    public const float EffectLife = 1.5f;

    public GameObject? appearEffect;
    public GameObject? createEffect;
    public GameObject? cashObject;
    public GameObject? hammerObject;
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

    public virtual void TapToObject(GameObject target, Vector3 hitPosition)
    {
        // While the tutorial points at the event button, the box waits.
        if (HudRecords.IsShowTutorial && HudRecords.CurrentTutorialStep == EventButtonStep) return;
        Open();
    }

    /// <summary>Opens the box: its content comes out and the box and its saved record are gone.</summary>
    public virtual void Open()
    {
        if (opened || _data is null) return;
        opened = true;
        Occupy(false);
        Play(SoundOpen);
        var slot = transform.parent;
        transform.SetParent(null, true);
        if (createEffect is not null)
        {
            var burst = Instantiate(createEffect, transform.position, Quaternion.identity);
            (burst.GetComponent<EffectAutoDestroy>() ?? burst.AddComponent<EffectAutoDestroy>()).SetTime(EffectLife);
        }
        PassTutorialStep(TutorialOpenBox);
        PassTutorialStep(TutorialOpenSecondBox);
        switch ((MysteryBoxType)_data.Type)
        {
            case MysteryBoxType.Cash:
                Collect(cashObject, _data.value, CurrencyMapType.Cash);
                break;
            case MysteryBoxType.Hammer:
                Collect(hammerObject, _data.value, CurrencyMapType.Pickaxe);
                break;
            default:
                var active = GameData.Instance?.MinerInformationLocalData.GetData().minersActive.Count ?? 0;
                // A map already full of miners gets the house's income instead of one more.
                if (active > MostActiveMiners) Collect(cashObject, MainHouse.Exists ? MainHouse.Instance!.Get() : 0f, CurrencyMapType.Cash);
                else Singleton<Observer>.Instance.Notify(ObserverKey.MINERS_KEY, new CreateMysteryBoxData { position = new Vector3(transform.position.x, 0f, transform.position.z), MysteryBoxData = _data });
                break;
        }
        // The record is found by the slot it stood on, so a box opened mid-drop still clears a stale one there.
        var record = mysteryBoxSaveData ?? (slot is null ? null : new MysteryBoxSaveData { position = new SerializableVector3().InitialVector3(slot.localPosition) });
        GameData.Instance?.MapStateLocalData.RemoveMysteryData(record);
        Destroy(gameObject);
    }

    public const int TutorialOpenBox = 2;
    public const int TutorialOpenSecondBox = 6;

    // A step is passed only while it is the current one.
    private static void PassTutorialStep(int step)
    {
        var tutorial = GameData.Instance?.TutorialLocalData;
        if (tutorial is not null && tutorial.GetTutorialIndex() == step) tutorial.PassTutorial();
    }

    /// <summary>
    /// The box's cash or hammers appear just above it as a pickup and are collected on the spot, flying into
    /// their counter. Without a pickup template the amount goes straight to the counter.
    /// </summary>
    private void Collect(GameObject? template, float value, CurrencyMapType kind)
    {
        if (template is not null)
        {
            var pickup = Instantiate(template, transform.position + new Vector3(0f, PickupHeight, 0f), Quaternion.identity);
            if (pickup.GetComponent<RubbishController>() is { } rubbish)
            {
                rubbish.SetValue(value, true);
                return;
            }
            Destroy(pickup);
        }
        Debug.LogError($"Mystery box: no {kind} pickup to open into; the {CalcUtils.FormatNumber(value)} go straight to the counter.");
        if (kind == CurrencyMapType.Cash) MoneyManager.Instance?.SetMoney(value);
        else HammerManager.Instance?.SetMoney(value);
    }

    private static void Play(string key) => EngineObject.FindObjectOfType<SoundController>()?.PlaySound(key, 1f);
}
