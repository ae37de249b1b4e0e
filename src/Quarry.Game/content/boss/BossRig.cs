using Quarry.Engine;

namespace Quarry.Game.Content;

/// <summary>
/// The joints of a boss model with their rest pose, the side each sits on (-1 left, +1 right) and a phase
/// offset, so one set of clips moves a golem's arms, a spider's eight legs and a kraken's tentacles alike.
/// </summary>
public class BossRig : Behaviour
{
    public Transform[] joints = Array.Empty<Transform>();
    public BossJoint[] roles = Array.Empty<BossJoint>();
    public float[] sides = Array.Empty<float>();
    public float[] phases = Array.Empty<float>();
    public Vector3[] rest = Array.Empty<Vector3>();

    /// <summary>Every joint back at rest; false while the rig is not built.</summary>
    public bool Rest()
    {
        if (joints.Length == 0) return false;
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        transform.localScale = Vector3.one;
        for (var i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            if (j is null || j.IsDestroyed) continue;
            j.localPosition = rest[i];
            j.localRotation = Quaternion.identity;
        }
        return true;
    }
}
