using Quarry.Engine;
using Quarry.Game.World;

namespace Quarry.Game.World.Drag;

/// <summary>Which side one point lies on from another, on the map's x and z.</summary>
public static class DirectionalObject
{
    /// <summary>
    /// The side of <paramref name="positionCheck"/> seen from <paramref name="positionCurrent"/>: along z when
    /// the z difference is at least the x one (Back further up the map, Forward nearer), else Left or Right.
    /// </summary>
    public static DirectionType GetDirectionObjectOnMap(Vector3 positionCheck, Vector3 positionCurrent)
    {
        var dx = positionCheck.x - positionCurrent.x;
        var dz = positionCheck.z - positionCurrent.z;
        if (MathF.Abs(dz) >= MathF.Abs(dx)) return dz > 0f ? DirectionType.Back : DirectionType.Forward;
        return dx >= 0f ? DirectionType.Left : DirectionType.Right;
    }

    /// <summary>The mirrored rule, kept for characters that face the other way.</summary>
    public static DirectionType GetDirectionObject(Vector3 positionCheck, Vector3 positionCurrent)
    {
        var dx = positionCheck.x - positionCurrent.x;
        var dz = positionCheck.z - positionCurrent.z;
        if (MathF.Abs(dz) >= MathF.Abs(dx)) return dz < 0f ? DirectionType.Back : DirectionType.Forward;
        return dx <= 0f ? DirectionType.Left : DirectionType.Right;
    }
}
