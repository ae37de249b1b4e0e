using Quarry.Engine;

namespace Quarry.Game.World;

/// <summary>The answer of a target search, and the target a character is currently after.</summary>
[Serializable]
public class TargetInfo
{
    public TargetType type;
    public Transform? transform;
    public Vector3 pos;
    public DirectionType directionType;
}
