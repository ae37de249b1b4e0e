using Quarry.Engine;
using NVector3 = System.Numerics.Vector3;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix4x4;

namespace Quarry.Platform.Raylib;

/// <summary>
/// The one place where the game's space meets Raylib's.
/// <para>World: the game is left-handed with y up and +z away from the player; Raylib (OpenGL) is right-handed
/// with y up. Mirroring z maps one onto the other: a game point (x, y, z) is the Raylib point (x, y, -z), so the
/// game's "forward" (+z) is Raylib's -z, the direction an OpenGL camera looks by default. Every world position,
/// direction and matrix handed to Raylib goes through here.</para>
/// <para>Screen: the game counts pixels from the bottom-left with y up; Raylib counts from the top-left with y
/// down. A pixel row y becomes height - y either way.</para>
/// </summary>
public static class SpaceConversion
{
    /// <summary>The z mirror as a matrix; it is its own inverse.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.Scale(new Vector3(1f, 1f, -1f));

    /// <summary>A game world point or direction in Raylib's space.</summary>
    public static NVector3 ToRaylib(Vector3 p) => new(p.x, p.y, -p.z);

    /// <summary>A Raylib world point or direction in the game's space.</summary>
    public static Vector3 FromRaylib(NVector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// A matrix that takes game world points (world → clip, say) re-expressed so it takes Raylib world points:
    /// first mirror the Raylib point back into game space, then apply the game's matrix.
    /// </summary>
    public static Matrix4x4 AcceptRaylibWorld(Matrix4x4 gameWorldMatrix) => gameWorldMatrix * MirrorZ;

    /// <summary>A game transform (local → world) as the equivalent transform of Raylib's space.</summary>
    public static Matrix4x4 ToRaylibTransform(Matrix4x4 gameLocalToWorld) => MirrorZ * gameLocalToWorld * MirrorZ;

    /// <summary>
    /// Rewrites a projection whose clip depth runs 0..w (the engine's convention) into OpenGL's -w..w,
    /// so the same camera matrices that pick in the engine draw in Raylib.
    /// </summary>
    public static Matrix4x4 DepthZeroToOneToGl(Matrix4x4 projection)
    {
        var c = Matrix4x4.identity;
        c.m22 = 2f;
        c.m23 = -1f;
        return c * projection;
    }

    /// <summary>
    /// Our matrix in the element order Raylib reads (its Matrix fields m0, m4, m8, m12, ... in memory order,
    /// which Raylib-cs exposes as System.Numerics M11, M12, M13, M14, ...): row r, column c of ours lands in
    /// M(r+1)(c+1). Not System.Numerics' own row-vector meaning; only for passing to Raylib and rlgl.
    /// </summary>
    public static NMatrix ToRaylibLayout(Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    /// <summary>A Raylib window pixel (origin top-left, y down) as a game screen pixel (origin bottom-left, y up).</summary>
    public static Vector2 ScreenFromRaylib(NVector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    /// <summary>A game screen pixel (origin bottom-left) as a Raylib window pixel (origin top-left).</summary>
    public static NVector2 ScreenToRaylib(Vector2 p, float screenHeight) => new(p.x, screenHeight - p.y);
}
