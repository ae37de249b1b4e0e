namespace Quarry.Engine;

/// <summary>
/// What the tween pass needs to move a plain transform tween by itself (a move or scale with no hooks, own
/// curve, snapping or shape, playing forward after its delay): the tween's timing, ease and values, copied
/// from it when it boards and kept here, side by side with the others, so the frame's pass walks one array
/// in order instead of visiting each tween object. While it rides, the tween's played time and loop count
/// live here; reading them settles them back, and anything that changes the tween takes it off first.
/// </summary>
internal struct TweenLane
{
    // The transform it writes; null while the tween at this place is not riding.
    public Transform? transform;
    public double position;
    // Seconds over all loops (infinite for endless loops): reaching it hands the tween back to itself.
    public double total;
    public float duration;
    public float overshootOrAmplitude;
    public float period;
    public int completedLoops;
    public Ease ease;
    public TransformChannel channel;
    public bool yoyo;
    public bool ignoreTimeScale;
    public Vector3 start, end, change;
}
