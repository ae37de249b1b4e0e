using Quarry.Engine;

namespace Quarry.Game.Battle;

/// <summary>One body part of a boss that is still attached.</summary>
public class CubeInfor
{
    public Transform transform = null!;
    public bool IsTarget;
}
