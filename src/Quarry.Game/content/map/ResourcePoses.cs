/*
 * Builds animator controllers whose clips are computed in code. Creature and Gate choose only the
 * strength of the idle motion; Build then adds the same five states to a new controller. Clip
 * turns playback time into a 0..1 fraction, and each state's lambda gives Pose an offset, rotation
 * and scale for that fraction.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The clips of the map's animated resources (zombies, gates, the map boss). Each pose moves the model the
/// animator sits on: a sway at rest, a flinch when hit, a fall when it breaks. "Death" ends with "OnEnd".
/// </summary>
public static class ResourcePoses
{
    public const string EndEvent = "OnEnd";
    public const float DeathLength = 0.8f;
    private const float Tau = MathF.PI * 2f;

    public static AnimatorController Creature(string name) => Build(name, 8f, 0.04f);

    public static AnimatorController Gate(string name) => Build(name, 2f, 0f);

    private static AnimatorController Build(string name, float swayDegrees, float bob)
    {
        var c = new AnimatorController { name = name, defaultState = "Idle" };
        c.AddState("Idle", Clip("Idle", 1.6f, true, (t, u) => Pose(t, Vector3.zero,
            new Vector3(0f, 0f, swayDegrees * MathF.Sin(u * Tau)), 1f + bob * MathF.Sin(u * Tau * 2f))));
        c.AddState("Beaten", Clip("Beaten", 0.35f, false, (t, u) => Pose(t, new Vector3(0f, 0f, 0.12f * Bump(u)),
            new Vector3(-18f * Bump(u), 0f, 0f), 1f)));
        c.AddState("Beaten_01", Clip("Beaten_01", 0.35f, false, (t, u) => Pose(t, Vector3.zero,
            new Vector3(0f, 0f, 14f * MathF.Sin(u * Tau * 2f) * (1f - u)), 1f - 0.06f * Bump(u))));
        c.AddState("Beaten_02", Clip("Beaten_02", 0.4f, false, (t, u) => Pose(t, new Vector3(0f, 0.15f * Bump(u), 0f),
            new Vector3(0f, 25f * MathF.Sin(u * Tau), 0f), 1f)));
        // The fall ends 0.4 lower, tipped 80 degrees and at 0.7 scale; unlike the hits, it does
        // not come back to rest.
        var death = Clip("Death", DeathLength, false, (t, u) => Pose(t, new Vector3(0f, -0.4f * u * u, 0f),
            new Vector3(-80f * EaseIn(u), 0f, 0f), 1f - 0.3f * u));
        // Due at 0.784 s of the 0.8 s clip, so the event lies inside the clip and not on its very
        // end.
        death.AddEvent(new AnimationEvent(DeathLength * 0.98f, "OnEvent", EndEvent));
        c.AddState("Death", death);
        return c;
    }

    private static float Bump(float u) => MathF.Sin(Mathf.Clamp01(u) * MathF.PI);

    private static float EaseIn(float u) => u * u;

    /// <summary>
    /// A zero length gives the final pose at once. Time past the length holds that pose, and the
    /// weight is ignored.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, Action<Transform, float> pose) =>
        new(name, length, loop) { pose = (root, time, weight) => pose(root, length > 0f ? Mathf.Clamp01(time / length) : 1f) };

    /// <summary>
    /// Overwrites the whole local transform, so a lasting offset belongs on a parent or child of
    /// the animated object.
    /// </summary>
    private static void Pose(Transform t, Vector3 offset, Vector3 euler, float scale)
    {
        t.localPosition = offset;
        t.localRotation = Quaternion.Euler(euler);
        t.localScale = Vector3.one * scale;
    }
}
