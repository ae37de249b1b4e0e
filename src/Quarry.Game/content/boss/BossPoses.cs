/*
 * Supplies the animator controller for the bosses and computes their poses in code instead of from
 * keyframes. Controller wraps each pose method through Clip, which finds the BossRig, calls Rest,
 * and passes the pose its progress u from 0 to 1. A pose then goes through Each to turn every
 * joint by role, mirrored by side and shifted by phase; some also move the rig as a whole. Poses
 * set only the channels they need, so they depend on Rest having run first.
 */
using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The boss clips, shared by every boss: idle breathing, the attack whose events drive the boss's abilities
/// ("Spawn", then "OnEndSpawn" as the swing ends), a hit recoil, the death fall, the win stomp, the entrance
/// and a walk. Each joint moves by its role, side and phase (see <see cref="BossRig"/>).
/// </summary>
public static class BossPoses
{
    public const float AttackLength = 1.4f;
    /// <summary>The slam lands (and the helpers are called) at this share of the attack.</summary>
    public const float ActAt = 0.55f;
    public const float BeatenLength = 0.5f;
    public const float DeathLength = 1.6f;
    public const float WinLength = 1.2f;

    /// <summary>The ability events the attack raises, each with its end: every boss ability acts on one of them.</summary>
    public static readonly string[] AttackEvents = { "Spawn", "Teleport", "Move" };

    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Builds the controller with Idle as the starting state. Appear and BossAppear are two state
    /// names for the same pose, so both must be kept in step.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController { name = "Boss", defaultState = "Idle" };
        c.AddParameter("Speed", AnimatorParameterType.Float, 1f);
        c.AddState("Idle", Clip("Idle", 2f, true, Idle));
        c.AddState("Appear", Clip("Appear", 1.5f, false, Appear));
        c.AddState("BossAppear", Clip("BossAppear", 1.5f, false, Appear));
        c.AddState("MoveFindTarget", Clip("MoveFindTarget", 0.8f, true, Walk));
        var attack = Clip("Attack", AttackLength, true, Attack);
        // All start events fire together at 1.4 * 0.55 = 0.77 and all end events at 1.344, so a
        // listener must pick its own by the string. The clip loops, so they fire again on each
        // pass.
        foreach (var e in AttackEvents)
        {
            attack.AddEvent(new AnimationEvent(AttackLength * ActAt, "OnEvent", e));
            attack.AddEvent(new AnimationEvent(AttackLength * 0.96f, "OnEvent", "OnEnd" + e));
        }
        // Attack is the one state bound to the Speed parameter, which starts at 1.
        c.AddState("Attack", attack, 1f, "Speed");
        c.AddState("Beaten", Clip("Beaten", BeatenLength, false, Beaten));
        c.AddState("Death", Clip("Death", DeathLength, false, Death));
        c.AddState("Win", Clip("Win", WinLength, true, Win));
        return c;
    }

    /// <summary>
    /// Inside the lambda, pose means this method's parameter, not the clip member being assigned.
    /// The root passed in must be the object that holds BossRig, which BossModel.Finish puts on the
    /// Rig child. Without a rig, or when Rest returns false, nothing is posed. The weight is
    /// ignored, and a zero length counts as finished.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, Action<BossRig, float> pose) =>
        new(name, length, loop)
        {
            pose = (root, time, weight) =>
            {
                var rig = root.GetComponent<BossRig>();
                if (rig is null || !rig.Rest()) return;
                pose(rig, length > 0f ? time / length : 1f);
            },
        };

    /// <summary>
    /// Eases from 0 at a to 1 at b and holds flat outside them; a must differ from b, as the range
    /// is divided by. Smooth(0.25, 0.8, 0.525) is halfway and gives 0.5.
    /// </summary>
    private static float Smooth(float a, float b, float u)
    {
        var t = Mathf.Clamp01((u - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Takes u as an argument so that the lambdas need not capture it and can be static.
    /// </summary>
    private delegate void JointMove(Transform j, BossJoint role, float side, float phase, Vector3 rest, float u);

    // The moves are static lambdas, made once: posing a boss every frame allocates nothing.
    private static void Each(BossRig rig, float u, JointMove move)
    {
        // The rig's arrays run in parallel, one index per joint, so their lengths must match.
        // Destroyed joints are skipped.
        for (var i = 0; i < rig.joints.Length; i++)
            if (rig.joints[i] is { IsDestroyed: false } j) move(j, rig.roles[i], rig.sides[i], rig.phases[i], rig.rest[i], u);
    }

    private static void Idle(BossRig rig, float u) => Each(rig, u, static (j, role, side, phase, rest, u) =>
    {
        var s = MathF.Sin((u + phase) * Tau);
        switch (role)
        {
            case BossJoint.Body: j.localPosition = rest + new Vector3(0f, 0.06f * s, 0f); break;
            // The nod follows the shared sine, but the sideways turn runs at half speed: it
            // reaches 8 degrees at mid-clip and is back at 0 when the loop restarts.
            case BossJoint.Head: j.localRotation = Quaternion.Euler(4f * s, 8f * MathF.Sin(u * Tau * 0.5f), 0f); break;
            case BossJoint.Arm: j.localRotation = Quaternion.Euler(8f * s, 0f, side * (6f + 4f * s)); break;
            case BossJoint.Leg: j.localRotation = Quaternion.Euler(0f, 0f, side * 3f * s); break;
            case BossJoint.Tail: j.localRotation = Quaternion.Euler(0f, 20f * s, 0f); break;
            case BossJoint.Wing: j.localRotation = Quaternion.Euler(0f, 0f, side * (15f + 15f * s)); break;
        }
    });

    // Raise everything up and back, slam down at the act, recover.
    private static float Up(float u) => u < ActAt ? Smooth(0f, ActAt * 0.8f, u) : 1f - Smooth(ActAt * 0.8f, ActAt, u);

    /// <summary>
    /// Is 0 before u = 0.44, holds 1 until 0.55, then eases to 0 at the end, so the loop closes at
    /// rest.
    /// </summary>
    private static float Slam(float u) => u >= ActAt * 0.8f ? 1f - Smooth(ActAt, 1f, u) : 0f;

    private static void Attack(BossRig rig, float u)
    {
        // Both weights act between 0.44 and 0.55, so their angles add up: an arm's pitch is -150 +
        // 40 = -110 degrees at 0.44 and 40 at 0.55.
        Each(rig, u, static (j, role, side, phase, rest, u) =>
        {
            var up = Up(u);
            var slam = Slam(u);
            switch (role)
            {
                case BossJoint.Body:
                    j.localPosition = rest + new Vector3(0f, 0.25f * up - 0.15f * slam, 0f);
                    j.localRotation = Quaternion.Euler(-12f * up + 18f * slam, 0f, 0f);
                    break;
                case BossJoint.Head: j.localRotation = Quaternion.Euler(-20f * up + 15f * slam, 0f, 0f); break;
                case BossJoint.Arm: j.localRotation = Quaternion.Euler(-150f * up + 40f * slam, 0f, side * 15f * up); break;
                case BossJoint.Leg: j.localRotation = Quaternion.Euler(-15f * up * side, 0f, side * 10f * up); break;
                case BossJoint.Tail: j.localRotation = Quaternion.Euler(30f * up - 20f * slam, 0f, 0f); break;
                case BossJoint.Wing: j.localRotation = Quaternion.Euler(0f, 0f, side * (60f * up - 20f * slam)); break;
            }
        });
    }

    private static void Beaten(BossRig rig, float u)
    {
        Each(rig, u, static (j, role, side, phase, rest, u) =>
        {
            // Half a sine wave: 0 at the start, 1 in the middle, 0 at the end, so the recoil
            // begins and ends at rest.
            var k = MathF.Sin(u * MathF.PI);
            switch (role)
            {
                case BossJoint.Body: j.localRotation = Quaternion.Euler(-18f * k, 0f, 6f * k); break;
                case BossJoint.Head: j.localRotation = Quaternion.Euler(-25f * k, 0f, 0f); break;
                case BossJoint.Arm: j.localRotation = Quaternion.Euler(-40f * k, 0f, side * 35f * k); break;
            }
        });
    }

    // Totter, then keel over backwards and sink.
    private static void Death(BossRig rig, float u)
    {
        // The fall starts a quarter of the way in and is complete at 0.8. Until then three
        // side-to-side sways of up to 8 degrees fade out as it takes over.
        var fall = Smooth(0.25f, 0.8f, u);
        var wobble = MathF.Sin(u * Tau * 3f) * (1f - fall) * 8f;
        // Turns the whole rig, so legs and body tip over as one. The clip does not loop, and its
        // last pose leaves the rig pitched by -80 degrees and 0.4 lower.
        rig.transform.localRotation = Quaternion.Euler(-80f * fall, 0f, wobble);
        rig.transform.localPosition = new Vector3(0f, -0.4f * Smooth(0.7f, 1f, u), 0f);
        Each(rig, u, static (j, role, side, phase, rest, u) =>
        {
            // Worked out again because a static lambda cannot capture the outer value; change both
            // together.
            var fall = Smooth(0.25f, 0.8f, u);
            if (role == BossJoint.Arm) j.localRotation = Quaternion.Euler(-60f * fall, 0f, side * 50f * fall);
            if (role == BossJoint.Head) j.localRotation = Quaternion.Euler(-30f * fall, 0f, 0f);
        });
    }

    // Arms up, a heavy stomp on each beat.
    private static void Win(BossRig rig, float u)
    {
        // The absolute value gives two hops per loop. The tail below uses the signed sine instead,
        // so it swings to both sides.
        var beat = MathF.Abs(MathF.Sin(u * Tau));
        rig.transform.localPosition = new Vector3(0f, 0.3f * beat, 0f);
        Each(rig, u, static (j, role, side, phase, rest, u) =>
        {
            var beat = MathF.Abs(MathF.Sin(u * Tau));
            switch (role)
            {
                case BossJoint.Arm: j.localRotation = Quaternion.Euler(-160f + 20f * beat, 0f, side * 20f); break;
                case BossJoint.Head: j.localRotation = Quaternion.Euler(-25f, 0f, 0f); break;
                case BossJoint.Wing: j.localRotation = Quaternion.Euler(0f, 0f, side * 70f * beat); break;
                case BossJoint.Tail: j.localRotation = Quaternion.Euler(0f, 40f * MathF.Sin(u * Tau), 0f); break;
            }
        });
    }

    // The landing: squashed on touch-down, a roar with the arms out.
    private static void Appear(BossRig rig, float u)
    {
        // Height goes from 0.7 up to 1.08 at u = 0.3 and settles at 1 by 0.6; both halves meet at
        // 1.08, so there is no jump. Width moves the opposite way at half strength: 1.15 at the
        // start, 0.96 at the peak.
        var squash = u < 0.3f ? Mathf.Lerp(0.7f, 1.08f, Smooth(0f, 0.3f, u)) : Mathf.Lerp(1.08f, 1f, Smooth(0.3f, 0.6f, u));
        rig.transform.localScale = new Vector3(1f + (1f - squash) * 0.5f, squash, 1f + (1f - squash) * 0.5f);
        Each(rig, u, static (j, role, side, phase, rest, u) =>
        {
            // The roar builds from 0.4 to 0.7, holds until 0.85 and is gone at 1, so the clip ends
            // with the joints at rest.
            var roar = Smooth(0.4f, 0.7f, u) * (1f - Smooth(0.85f, 1f, u));
            if (role == BossJoint.Arm) j.localRotation = Quaternion.Euler(-70f * roar, 0f, side * 60f * roar);
            if (role == BossJoint.Head) j.localRotation = Quaternion.Euler(-30f * roar, 0f, 0f);
            if (role == BossJoint.Wing) j.localRotation = Quaternion.Euler(0f, 0f, side * 80f * roar);
        });
    }

    private static void Walk(BossRig rig, float u) => Each(rig, u, static (j, role, side, phase, rest, u) =>
    {
        var s = MathF.Sin((u + phase) * Tau);
        switch (role)
        {
            // The absolute sine lifts the body twice per cycle, once for each step.
            case BossJoint.Body: j.localPosition = rest + new Vector3(0f, 0.08f * MathF.Abs(s), 0f); break;
            case BossJoint.Leg: j.localRotation = Quaternion.Euler(25f * s * side, 0f, 0f); break;
            // The minus sign swings each arm against the leg on its own side when their phases are
            // equal.
            case BossJoint.Arm: j.localRotation = Quaternion.Euler(-25f * s * side, 0f, side * 8f); break;
        }
    });
}
