using Quarry.Engine;

namespace Quarry.Game.Progression.Mystery;

/// <summary>
/// The mystery machine's box. While it waits on the map the machine counts nothing; once it is opened (or
/// otherwise gone) the machine's countdown to the next box starts again, so one machine box waits at a time.
/// </summary>
public class MysteryBonusBoxController : MysteryBoxController
{
    protected override void Start() => Machine?.StopCountdown();

    protected override void OnDestroy() => Machine?.StartCountdown();

    /// <summary>A box that needs an advertisement does not open to a tap.</summary>
    public override void TapToObject(GameObject target, Vector3 hitPosition)
    {
        if (Data is { isAds: true }) return;
        base.TapToObject(target, hitPosition);
    }

    /// <summary>The advertisement of a gated box was watched: it opens as if tapped.</summary>
    public void OnAdsReward() => Open();

    private static MysteryMachineController? Machine =>
        MysteryMachine.Exists ? MysteryMachine.Instance : null;
}
