using Camera_Module;
using Controller.Tap;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace Quarry.Game.Battle;

/// <summary>
/// A pedestal riding with the camera that can show a preview of the level's boss. Either road into a fight
/// turns it back and clears it; that call is also where the road's latch is taken.
/// </summary>
public class BossAppearController : ChildMoveFollowCamera
{
    [NonCloned] public GameObject? boss;

    public void StartFighterBoss(object? data)
    {
        // The level timer's time-out comes here too: it takes the same latch as the fight button.
        if (Fight.Exists) Fight.Instance!.TryLatch();
        transform.TweenRotate(Vector3.zero, 1f).OnComplete(() => Utils.DeleteChilden(transform));
    }

    public void ShowBoss()
    {
        if (boss is null || boss.IsDestroyed) CreateBoss();
        boss?.SetActive(true);
        transform.TweenRotate(new Vector3(0f, 0f, -40f), 3f).OnComplete(() =>
            transform.TweenRotate(new Vector3(0f, 0f, -38f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
    }

    public void CreateBoss()
    {
        Utils.DeleteChilden(transform);
        var row = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.LevelConfigReader.GetCurrentLevelConfig() : null;
        if (row is null || !SceneSingleton<CreateController>.Exists) return;
        boss = SceneSingleton<CreateController>.Instance!.CreatePrefabObj(BossSpawnController.BossFolder + row.bossId, transform);
        if (boss is null) return;
        // A preview is to look at, never to tap.
        var tap = boss.GetComponentInChildren<TapToBoss>(true);
        if (tap is not null)
        {
            tap.enabled = false;
            Destroy(tap);
        }
        boss.transform.localRotation = Quaternion.identity;
    }
}
