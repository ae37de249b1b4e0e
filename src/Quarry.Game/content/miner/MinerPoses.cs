/*
 * Builds the miner's animator controller from clips whose poses are computed in code. Controller
 * names the states and pairs each with a length, a loop flag and a pose method. On every sample
 * Clip asks MinerRig.Rest for the joints, then passes them to the pose method with time as a
 * fraction of the clip. The pose methods keep no state: each works out its angles and offsets from
 * that fraction alone and writes just the joints it moves.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The miner's clips: their lengths, the hit event of the swing and the pose each one gives the rig. The
/// attack of every level shares one swing; the level only changes its speed (through "Speed").
/// </summary>
public static class MinerPoses
{
    public const string HitEvent = "Hit";
    public const float AttackLength = 0.9f;
    /// <summary>The pick meets the rock at this fraction of the swing.</summary>
    public const float HitAt = 0.55f;
    /// <summary>
    /// A separate constant from MinerLooks.Levels, which is also 14; it sets how many attack states
    /// exist.
    /// </summary>
    public const int Levels = 14;

    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Each name must match a state added in Controller, so a new dance needs both an entry here
    /// and an AddState call.
    /// </summary>
    public static readonly string[] Dances = { "Win", "Win_01", "Win_02", "Win_03", "Win_04", "Win_05" };

    /// <summary>The controller every miner plays: states named like the character states, attacks per level.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController { name = "Miner", defaultState = "Idle" };
        c.AddParameter("Speed", AnimatorParameterType.Float, 1f);
        c.AddState("Idle", Clip("Idle", 1.2f, true, Idle));
        c.AddState("Drag", Clip("Drag", 0.6f, true, Carried));
        c.AddState("Appear", Clip("Appear", 0.6f, false, Appear));
        c.AddState("Upgrade", Clip("Upgrade", 1.5f, true, Upgrade));
        c.AddState("Lose", Clip("Lose", 1f, false, Lose));
        c.AddState("FillItem", Clip("FillItem", 1.2f, true, Idle));
        c.AddState("BossAppear", Clip("BossAppear", 0.5f, true, Alarmed));
        // The hit falls at 0.9 * 0.55 = 0.495 s of clip time, the moment Swing reaches its lowest
        // point, because both use HitAt.
        var attack = Clip("Attack", AttackLength, true, Swing).AddEvent(new AnimationEvent(AttackLength * HitAt, "OnEvent", HitEvent));
        c.AddState("Attack", attack, 1f, "Speed");
        // Level 1 plays plain "Attack"; the loop adds "Attack2" to "Attack14". Each clip needs its
        // own hit event.
        for (var level = 2; level <= Levels; level++)
        {
            var clip = Clip("Attack" + level, AttackLength, true, Swing).AddEvent(new AnimationEvent(AttackLength * HitAt, "OnEvent", HitEvent));
            c.AddState(clip.name, clip, 1f, "Speed");
        }
        c.AddState("Win", Clip("Win", 1f, true, Jump));
        c.AddState("Win_01", Clip("Win_01", 1.2f, true, Spin));
        c.AddState("Win_02", Clip("Win_02", 1f, true, Wave));
        c.AddState("Win_03", Clip("Win_03", 0.8f, true, Squat));
        c.AddState("Win_04", Clip("Win_04", 1.2f, true, Sway));
        c.AddState("Win_05", Clip("Win_05", 1f, true, Cheer));
        return c;
    }

    private static AnimationClip Clip(string name, float length, bool loop, Action<MinerRig.Joints, float> pose) =>
        new(name, length, loop)
        {
            pose = (root, time, weight) =>
            {
                // Without joints there is nothing to pose, so the sample is skipped. The fraction
                // is not clamped here; poses that must stop at a limit clamp it themselves.
                if (!MinerRig.Rest(root, out var j)) return;
                pose(j, length > 0f ? time / length : 1f);
            },
        };

    /// <summary>
    /// A smooth pulse: 0 at the start, 1 halfway and 0 again at 1, so loops built on it join
    /// without a jump.
    /// </summary>
    private static float Wave01(float u) => 0.5f - 0.5f * MathF.Cos(u * Tau);

    /// <summary>
    /// Eases from 0 at a to 1 at b and holds those values outside. A quarter of the way gives
    /// 0.0625 * 2.5, about 0.16. The two bounds must differ, or the division fails to give a usable
    /// number.
    /// </summary>
    private static float Smooth(float a, float b, float u)
    {
        var t = Mathf.Clamp01((u - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    private static void Idle(MinerRig.Joints j, float u)
    {
        // Added to the rest position, since assigning the bob alone would drop the torso to its
        // parent's origin.
        j.torso.localPosition = MinerRig.TorsoRest + new Vector3(0f, 0.012f * MathF.Sin(u * Tau), 0f);
        MinerRig.Pitch(j.armL, 6f * MathF.Sin(u * Tau));
        MinerRig.Pitch(j.armR, -6f * MathF.Sin(u * Tau));
    }

    // Raise the pick over the shoulder, bring it down hard at the hit, come back to the ready stance.
    private static void Swing(MinerRig.Joints j, float u)
    {
        float arm;
        float lean;
        // Each phase starts at the angles where the last one ended, and the final one returns to
        // -20 and 0, so the loop has no jump. The downstroke turns the arm 190 degrees in 15% of
        // the cycle, about 0.135 s at normal speed. Change an angle at a boundary in both phases.
        if (u < 0.4f)
        {
            var k = Smooth(0f, 0.4f, u);
            arm = Mathf.Lerp(-20f, -165f, k);
            lean = Mathf.Lerp(0f, -10f, k);
        }
        else if (u < HitAt)
        {
            var k = Smooth(0.4f, HitAt, u);
            arm = Mathf.Lerp(-165f, 25f, k);
            lean = Mathf.Lerp(-10f, 18f, k);
        }
        else
        {
            var k = Smooth(HitAt, 1f, u);
            arm = Mathf.Lerp(25f, -20f, k);
            lean = Mathf.Lerp(18f, 0f, k);
        }
        MinerRig.Pitch(j.torso, lean);
        MinerRig.Pitch(j.armR, arm);
        MinerRig.Pitch(j.armL, arm * 0.6f);
        MinerRig.Pitch(j.legL, -lean * 0.5f);
        MinerRig.Pitch(j.legR, -lean * 0.5f);
    }

    // Held up by the player: arms up, legs kicking, a little wriggle.
    private static void Carried(MinerRig.Joints j, float u)
    {
        var s = MathF.Sin(u * Tau);
        MinerRig.Euler(j.armL, -165f, 0f, -15f * s);
        MinerRig.Euler(j.armR, -165f, 0f, 15f * s);
        MinerRig.Pitch(j.legL, 30f * s);
        MinerRig.Pitch(j.legR, -30f * s);
        MinerRig.Euler(j.torso, 0f, 0f, 8f * s);
        MinerRig.Euler(j.head, 10f, 0f, -6f * s);
    }

    // Pops out of the box: grows past full size and settles.
    private static void Appear(MinerRig.Joints j, float u)
    {
        // Both halves meet at 1.15 when u is 0.6, or 0.36 s into the clip, and the scale ends at
        // exactly 1.
        var k = u < 0.6f ? Mathf.Lerp(0.2f, 1.15f, Smooth(0f, 0.6f, u)) : Mathf.Lerp(1.15f, 1f, Smooth(0.6f, 1f, u));
        j.rig.localScale = Vector3.one * k;
        MinerRig.Euler(j.armL, -150f * (1f - u), 0f, 0f);
        MinerRig.Euler(j.armR, -150f * (1f - u), 0f, 0f);
    }

    // After a merge: a spinning leap with the arms up.
    private static void Upgrade(MinerRig.Joints j, float u)
    {
        // The leap takes the first 80% of the clip. For u from 0.8 to 1 the hop stays at 0 and the
        // two full turns are complete, so the miner stands still for 0.3 s before the loop
        // restarts.
        var hop = MathF.Sin(Mathf.Clamp01(u / 0.8f) * MathF.PI);
        j.rig.localPosition = new Vector3(0f, 0.35f * hop, 0f);
        MinerRig.Euler(j.rig, 0f, 720f * Smooth(0f, 0.8f, u), 0f);
        j.rig.localScale = Vector3.one * (1f + 0.15f * hop);
        MinerRig.Pitch(j.armL, -170f * hop);
        MinerRig.Pitch(j.armR, -170f * hop);
    }

    private static void Lose(MinerRig.Joints j, float u)
    {
        // The fall is over at 60% of the clip and the miner then stays down, since Smooth holds 1.
        var k = Smooth(0f, 0.6f, u);
        MinerRig.Pitch(j.rig, -75f * k);
        MinerRig.Pitch(j.armL, -90f * k);
        MinerRig.Pitch(j.armR, -90f * k);
    }

    private static void Alarmed(MinerRig.Joints j, float u)
    {
        MinerRig.Euler(j.head, 0f, 30f * MathF.Sin(u * Tau), 0f);
        MinerRig.Pitch(j.armL, -40f);
        MinerRig.Pitch(j.armR, -40f);
    }

    private static void Jump(MinerRig.Joints j, float u)
    {
        // The absolute value turns one sine cycle into two hops per loop, with the feet never
        // going below the start.
        var hop = MathF.Abs(MathF.Sin(u * Tau));
        j.rig.localPosition = new Vector3(0f, 0.22f * hop, 0f);
        MinerRig.Euler(j.armL, -170f, 0f, -20f * hop);
        MinerRig.Euler(j.armR, -170f, 0f, 20f * hop);
        MinerRig.Pitch(j.legL, -25f * hop);
        MinerRig.Pitch(j.legR, -25f * hop);
    }

    private static void Spin(MinerRig.Joints j, float u)
    {
        // Exactly one turn per loop, so the end and the start face the same way.
        MinerRig.Euler(j.rig, 0f, 360f * u, 0f);
        MinerRig.Euler(j.armL, 0f, 0f, -80f);
        MinerRig.Euler(j.armR, 0f, 0f, 80f);
        j.rig.localPosition = new Vector3(0f, 0.05f * Wave01(u * 2f), 0f);
    }

    private static void Wave(MinerRig.Joints j, float u)
    {
        // The arm and head swing twice per loop while the torso leans once; whole numbers of
        // cycles keep the loop seamless.
        MinerRig.Euler(j.armR, -160f, 0f, 35f * MathF.Sin(u * Tau * 2f));
        MinerRig.Pitch(j.armL, 10f);
        MinerRig.Euler(j.torso, 0f, 0f, -6f * MathF.Sin(u * Tau));
        MinerRig.Euler(j.head, 0f, 0f, 8f * MathF.Sin(u * Tau * 2f));
    }

    private static void Squat(MinerRig.Joints j, float u)
    {
        var k = Wave01(u);
        j.rig.localPosition = new Vector3(0f, -0.07f * k, 0f);
        MinerRig.Pitch(j.legL, -35f * k);
        MinerRig.Pitch(j.legR, -35f * k);
        // The arms trade places: at the top the left is at -90 and the right at -30, at the bottom
        // the reverse.
        MinerRig.Pitch(j.armL, -90f + 60f * k);
        MinerRig.Pitch(j.armR, -30f - 60f * k);
    }

    private static void Sway(MinerRig.Joints j, float u)
    {
        var s = MathF.Sin(u * Tau);
        j.rig.localPosition = new Vector3(0.08f * s, 0.04f * MathF.Abs(s), 0f);
        MinerRig.Euler(j.torso, 0f, 0f, -12f * s);
        // The same 20 * s is added to both arms, so they tilt to one side together instead of
        // mirroring each other.
        MinerRig.Euler(j.armL, -60f, 0f, -40f + 20f * s);
        MinerRig.Euler(j.armR, -60f, 0f, 40f + 20f * s);
    }

    // The pick held high, hopping for joy.
    private static void Cheer(MinerRig.Joints j, float u)
    {
        var hop = MathF.Abs(MathF.Sin(u * Tau));
        j.rig.localPosition = new Vector3(0f, 0.12f * hop, 0f);
        // The right arm, which swings the pick, stays fixed while the left arm and head move with
        // the two hops of each loop.
        MinerRig.Pitch(j.armR, -175f);
        MinerRig.Euler(j.armL, -20f, 0f, -30f * hop);
        MinerRig.Euler(j.head, -10f * hop, 0f, 0f);
    }
}
