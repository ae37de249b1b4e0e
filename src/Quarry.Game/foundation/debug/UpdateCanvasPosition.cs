using Quarry.Engine;

namespace Controller;

/// <summary>A debug aid that logs a target's facing and its own angles every frame.</summary>
public class UpdateCanvasPosition : Behaviour
{
    public Transform? target;
    public float distance;
    public Vector3 originAngle;

    protected override void Start()
    {
        transform.rotation = Quaternion.identity;
        originAngle = transform.eulerAngles;
    }

    protected override void Update()
    {
        if (!Debug.DebugKeysEnabled) return;
        if (target is not null) Debug.LogFormat("Forward parent: {0}", target.forward);
        Debug.LogFormat("Forward eulerAngles parent: {0}", transform.eulerAngles);
    }
}
