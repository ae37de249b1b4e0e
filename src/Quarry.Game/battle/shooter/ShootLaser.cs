using Quarry.Engine;

namespace ItemRuntime;

/// <summary>The laser: one beam from each shoot point, held on the boss until the item's use ends.</summary>
public class ShootLaser : Shooter
{
    [NonCloned] public DataItemElement? _data;

    public override void Init(object? data)
    {
        _data = data as DataItemElement;
        base.Init(data);
    }

    public override void StartingShoot() => OnShoot(_data);

    public override void OnShoot(object? data)
    {
        if (_data is null) return;
        foreach (var point in pointShoot)
        {
            var go = TakeBullet(_data.element.id);
            if (go?.GetComponent<BulletItem>() is not { } beam) continue;
            // Parented to its shoot point, the beam goes when the shooter does.
            go.transform.SetParent(point.transform, false);
            go.transform.localPosition = Vector3.zero;
            beam.OnEnter(_data);
        }
    }
}
