using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>A growth step: once the boss's HP share falls to <see cref="hpBossPercent"/>, it grows and the camera backs off.</summary>
[Serializable]
public class BossTargetEffectInfor
{
    public float hpBossPercent;
    public float scaleOffset;
    public Vector3 cameraOffset;
}
