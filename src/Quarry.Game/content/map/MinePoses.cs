using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The mine cart's clips: "JumpAppear" when the mine opens, "Move" while a period runs (the cart rolls in
/// and out of the tunnel) and "Attack" while the period's money waits (the heaped cart bounces).
/// </summary>
public static class MinePoses
{
    private const float Tau = MathF.PI * 2f;

    public static AnimatorController Cart(string name)
    {
        var c = new AnimatorController { name = name, defaultState = "Move" };
        c.AddState("JumpAppear", Clip("JumpAppear", 0.5f, false, (t, u) => Pose(t, new Vector3(0f, 0.25f * MathF.Sin(u * MathF.PI), 0f), 0.6f + 0.4f * u)));
        c.AddState("Move", Clip("Move", 2f, true, (t, u) => Pose(t, new Vector3(0f, 0f, 0.12f * MathF.Sin(u * Tau)), 1f)));
        c.AddState("Attack", Clip("Attack", 0.6f, true, (t, u) => Pose(t, new Vector3(0f, 0.06f * MathF.Abs(MathF.Sin(u * Tau)), 0f), 1f + 0.05f * MathF.Sin(u * Tau))));
        return c;
    }

    private static AnimationClip Clip(string name, float length, bool loop, Action<Transform, float> pose) =>
        new(name, length, loop) { pose = (root, time, weight) => pose(root, length > 0f ? Mathf.Clamp01(time / length) : 1f) };

    private static void Pose(Transform t, Vector3 offset, float scale)
    {
        t.localPosition = offset;
        t.localScale = Vector3.one * scale;
    }
}
