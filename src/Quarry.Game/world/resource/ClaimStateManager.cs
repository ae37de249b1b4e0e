using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression;
using Quarry.Game.World;

namespace ResourceStateMachine;

/// <summary>
/// A map resource that, once broken, offers a claim: gates, the big gate, map bosses, mini-bosses and mines.
/// Claimables are numbered in the order they start; the number is the checkpoint whose reward row they pay.
/// </summary>
public class ClaimStateManager : ResourceStateManager, IClaim
{
    public const string AmethystCardId = "Amethyst";
    public const int AmethystLevel = 3;
    public const int AmethystCheckpoint = 1;

    public GameObject? claimObject;
    public UIButton? claimButton;
    public float timeToClaim = 1f;
    public GameObject? destroyEffect;

    /// <summary>How many claimables have started since the last reset.</summary>
    public static int checkpointCount;

    [NonCloned] public int checkpoint;
    [NonCloned] protected bool _claimed;
    [NonCloned] private bool numbered;

    public bool IsClaimed => _claimed;

    /// <summary>Numbering starts again at 1: a new map, a won level, the live event joined or left.</summary>
    public static void ResetStatics() => checkpointCount = 0;

    protected override void Awake()
    {
        base.Awake();
        claimButton?.SetUpEvent(OnClaim);
        if (numbered) return;
        numbered = true;
        checkpoint = ++checkpointCount;
    }

    public override void EndState()
    {
        base.EndState();
        OnActiveClaim();
        SaveState(null);
    }

    /// <summary>The claim marker comes up a moment after the break.</summary>
    public virtual void OnActiveClaim()
    {
        Tween.DelayedCall(timeToClaim, () =>
        {
            if (IsDestroyed || claimObject is null || claimObject.IsDestroyed) return;
            claimObject.SetActive(true);
        }).SetTarget(this);
    }

    public override void AnimTakeDmg(float dmg)
    {
        if (_claimed) return;
        base.AnimTakeDmg(dmg);
    }

    public virtual void OnClaim()
    {
        Debug.Log("Click claim");
        ShowCheckPointReward();
    }

    protected void ShowCheckPointReward()
    {
        _claimed = true;
        var level = HudRecords.CurrentLevel;
        var config = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
        var reader = config?.LevelCheckPointReader;
        var hammers = 0;
        var cards = new List<ChestCardReward>();
        var chest = ChestType.Iron;
        CheckPointData? record = null;
        try { record = reader?.GetCheckPointData(level, checkpoint - 1); }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentOutOfRangeException)
        {
            // A map with more claimables than reward rows still pays: an iron chest with nothing in it.
            Debug.LogError($"Claim \"{name}\" (checkpoint {checkpoint}, level {level}): {e.Message} An empty iron chest is given.");
        }
        if (record is not null && reader is not null)
        {
            hammers = reader.GachaPickaxe(record);
            cards = reader.GetChestCardReward(record);
            chest = ChestTypeOf(record.chestType);
        }
        if (level == AmethystLevel && checkpoint == AmethystCheckpoint)
            cards = new List<ChestCardReward> { new(AmethystCardId, "Common", 3) };
        ShowGacha(chest, hammers, cards);
    }

    /// <summary>"Golden", "Silver" or "Legendary" anywhere in the text, in that order; else Iron.</summary>
    public static ChestType ChestTypeOf(string? text)
    {
        text ??= string.Empty;
        if (text.Contains("Golden", StringComparison.Ordinal)) return ChestType.Golden;
        if (text.Contains("Silver", StringComparison.Ordinal)) return ChestType.Silver;
        if (text.Contains("Legendary", StringComparison.Ordinal)) return ChestType.Legendary;
        return ChestType.Iron;
    }

    public virtual void ShowGacha(ChestType chestType, int hammerAmount, List<ChestCardReward> chestCardRewards) =>
        ChestOpening.ShowGacha(chestType, hammerAmount, chestCardRewards, false, 0);
}
