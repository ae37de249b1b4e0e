using Quarry.Game.Foundation.Analytics;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.World;

namespace Controller.Tap;

/// <summary>
/// A tap on a mined resource: the player's pickaxe swings at the tapped point and deals its damage. After
/// the level's time has run out taps do nothing.
/// </summary>
public class TapToCube : Behaviour, ITapable
{
    /// <summary>Where the swing is shown, from the hit point: a little left, up and behind.</summary>
    public static readonly Vector3 SwingOffset = new(-0.65f, 0.8f, 0.5f);

    [NonCloned] public ResourceStateManager? resourceStateManager;
    public int damage = 1;
    [NonCloned] public bool continueTap;

    public ResourceStateManager? Resource =>
        resourceStateManager is { IsDestroyed: false } ? resourceStateManager : resourceStateManager = GetComponentInChildren<ResourceStateManager>(true);

    protected static bool TimeIsOut => UI.LevelTimer.Exists && UI.LevelTimer.Instance!.IsTimeOut;

    public virtual void TapToObject(GameObject target, Vector3 hitPosition)
    {
        Debug.Log("TapToCube");
        if (TimeIsOut) return;
        GlobalData.totalTapCubeInLevel += 1;
        var pickaxe = SceneSingleton<PickaxeEffect>.Exists ? SceneSingleton<PickaxeEffect>.Instance : null;
        pickaxe?.StartDig(hitPosition + SwingOffset);
        Resource?.TakeDamage(pickaxe?.Damage ?? damage, true);
    }

    public void OnContinueTap(object? data)
    {
        if (data is bool b) continueTap = b;
    }
}
