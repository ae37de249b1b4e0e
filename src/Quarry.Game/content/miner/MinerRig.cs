using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The joints of the miner model and their rest pose. Joints are found by their place among the rig's
/// children (fixed by <see cref="MinerTemplate"/>), so posing a miner every frame costs no name lookups.
/// </summary>
public static class MinerRig
{
    public const int LegL = 0, LegR = 1, Torso = 2;
    public const int Head = 2, ArmL = 3, ArmR = 4; // children of the torso

    public static readonly Vector3 LegLRest = new(-0.08f, 0.22f, 0f);
    public static readonly Vector3 LegRRest = new(0.08f, 0.22f, 0f);
    public static readonly Vector3 TorsoRest = new(0f, 0.22f, 0f);
    public static readonly Vector3 HeadRest = new(0f, 0.3f, 0f);
    public static readonly Vector3 ArmLRest = new(-0.21f, 0.27f, 0f);
    public static readonly Vector3 ArmRRest = new(0.21f, 0.27f, 0f);

    /// <summary>The joints of a rig, or null when the transform is not a miner rig.</summary>
    public readonly struct Joints
    {
        public readonly Transform rig, legL, legR, torso, head, armL, armR;

        public Joints(Transform rig, Transform legL, Transform legR, Transform torso, Transform head, Transform armL, Transform armR)
        {
            this.rig = rig; this.legL = legL; this.legR = legR; this.torso = torso; this.head = head; this.armL = armL; this.armR = armR;
        }
    }

    /// <summary>Puts every joint back at rest and hands them out; false for a transform that is not a miner rig.</summary>
    public static bool Rest(Transform rig, out Joints joints)
    {
        joints = default;
        if (rig.childCount <= Torso) return false;
        var torso = rig.GetChild(Torso);
        if (torso.childCount <= ArmR) return false;
        joints = new Joints(rig, rig.GetChild(LegL), rig.GetChild(LegR), torso, torso.GetChild(Head), torso.GetChild(ArmL), torso.GetChild(ArmR));
        Set(rig, Vector3.zero);
        rig.localScale = Vector3.one;
        Set(joints.legL, LegLRest);
        Set(joints.legR, LegRRest);
        Set(joints.torso, TorsoRest);
        Set(joints.head, HeadRest);
        Set(joints.armL, ArmLRest);
        Set(joints.armR, ArmRRest);
        return true;
    }

    private static void Set(Transform t, Vector3 p)
    {
        t.localPosition = p;
        t.localRotation = Quaternion.identity;
    }

    /// <summary>Turns a joint about its local x (positive swings forward and down, negative lifts it up and back).</summary>
    public static void Pitch(Transform t, float degrees) => t.localRotation = Quaternion.Euler(degrees, 0f, 0f);

    public static void Euler(Transform t, float x, float y, float z) => t.localRotation = Quaternion.Euler(x, y, z);
}
