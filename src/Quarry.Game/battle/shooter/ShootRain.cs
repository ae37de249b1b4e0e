using Quarry.Engine;
using Quarry.Game.Battle;

namespace ItemRuntime;

/// <summary>The meteorite's and the weight's rain: every <c>timeDistance</c> seconds one shell per shoot point, <c>timeNext</c> apart.</summary>
public class ShootRain : VolleyShooter
{
    protected override int ShotsPerPoint => 1;
    protected override bool CanFire => _data is not null;
    protected override float TimeNext => _data!.element.timeNext;

    protected override void Fire(ShootPosition point)
    {
        var go = TakeBullet(_data!.element.id);
        if (go?.GetComponent<BulletItem>() is { } shell)
        {
            go.transform.position = point.transform.position;
            shell.OnEnter(_data);
        }
    }
}
