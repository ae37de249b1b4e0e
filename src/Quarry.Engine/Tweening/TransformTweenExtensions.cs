/*
 * Builds tweens that move, scale, rotate, punch and shake a Transform, and sets that Transform as
 * the tween's target. Whole-vector moves, jumps and scales go through Bound, which names a channel
 * and passes no delegates; the rest go through Make, which reads and writes by getter and setter.
 * Jumps, punches and shakes swap plain interpolation for an evaluator that takes start, end and
 * progress. Paths and some rotation modes depend on the pose at the moment of starting, so they
 * measure it in onStartup and not when the tween is built. The class holds no state itself; what a
 * tween must remember lives in its closures.
 */
namespace Quarry.Engine;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is the tween's target.</summary>
public static class TransformTweenExtensions
{
    private static Tweener<T> Make<T>(Transform t, Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        var tw = Tween.To(getter, setter, end, duration);
        // Sequence.Sweep looks at the target and passes over a nested tween whose target is dead;
        // without this line it would go on calling the getter and setter.
        tw.target = t;
        return tw;
    }

    // A move or scale that writes the transform itself.
    private static Tweener<Vector3> Bound(Transform t, TransformChannel channel, Vector3 end, float duration)
    {
        var tw = new Tweener<Vector3>(t, channel, end, duration) { target = t };
        // This route does not go through Tween.To, so the new tween is handed to the runner here.
        TweenRunner.Add(tw);
        return tw;
    }

    // ---- moves ----

    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Bound(t, TransformChannel.Position, end, duration).SetSnapping(snapping);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Bound(t, TransformChannel.LocalPosition, end, duration).SetSnapping(snapping);

    /// <summary>
    /// The setter reads the whole position again at every write and replaces x alone. Tweens on
    /// other axes, or code that moves y and z meanwhile, can therefore run alongside without being
    /// overwritten. The other single-axis moves and scales work the same way.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        Make(t, () => t.position.x, v => { var p = t.position; p.x = v; t.position = p; }, end, duration).SetSnapping(snapping);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        Make(t, () => t.position.y, v => { var p = t.position; p.y = v; t.position = p; }, end, duration).SetSnapping(snapping);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration, bool snapping = false) =>
        Make(t, () => t.position.z, v => { var p = t.position; p.z = v; t.position = p; }, end, duration).SetSnapping(snapping);

    /// <summary>
    /// Works on localPosition, so the end value is in the parent's space and a moving parent still
    /// carries the object along.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        Make(t, () => t.localPosition.x, v => { var p = t.localPosition; p.x = v; t.localPosition = p; }, end, duration).SetSnapping(snapping);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        Make(t, () => t.localPosition.y, v => { var p = t.localPosition; p.y = v; t.localPosition = p; }, end, duration).SetSnapping(snapping);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration, bool snapping = false) =>
        Make(t, () => t.localPosition.z, v => { var p = t.localPosition; p.z = v; t.localPosition = p; }, end, duration).SetSnapping(snapping);

    /// <summary>Moves in hops to a world position: <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static Tweener<Vector3> TweenJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration, bool snapping = false)
    {
        var tw = Bound(t, TransformChannel.Position, end, duration).SetSnapping(snapping);
        // The hop is added to world y on top of the straight line from s to e. At or beyond either
        // end the exact s or e is returned, so the landing point does not depend on what Hop gives
        // there, and an ease that overshoots cannot carry the object past it.
        tw.evaluator = (s, e, p) => p >= 1f ? e : p <= 0f ? s : s + (e - s) * p + new Vector3(0f, TweenShapes.Hop(p, jumpPower, numJumps), 0f);
        return tw.SetEase(Ease.Linear);
    }

    /// <summary>Moves through world waypoints at an even speed (straight segments).</summary>
    public static Tweener<float> TweenPath(this Transform t, Vector3[] waypoints, float duration)
    {
        // Copied so that later changes to the caller's array cannot put the points out of step
        // with the lengths measured at startup.
        var points = (Vector3[])waypoints.Clone();
        // Running distances: lengths[0] stays 0 and lengths[i + 1] is the distance travelled on
        // reaching points[i]. The extra slot keeps the array non-empty even without waypoints.
        var lengths = new float[points.Length + 1];
        var origin = Vector3.zero;
        // The tweened number is the fraction of the path covered, from 0 to 1; the setter turns it
        // into a position.
        var tw = Make(t, () => 0f, p =>
        {
            if (points.Length == 0) return;
            var total = lengths[^1];
            // Distance, not waypoint index, picks the segment, which keeps the speed even. From
            // (0,0,0) through (3,0,0) and (3,4,0) the lengths are 0, 3, 7; at p = 0.5, d is 3.5,
            // so the second segment is used with f = 0.5 / 4 = 0.125, giving (3, 0.5, 0).
            var d = p * total;
            var from = origin;
            for (var i = 0; i < points.Length; i++)
            {
                var seg = lengths[i + 1] - lengths[i];
                // The last segment takes whatever distance is left, so rounding or an ease going
                // past 1 still finds a segment, and the clamp below stops at the final waypoint.
                if (d <= lengths[i + 1] || i == points.Length - 1)
                {
                    // A repeated waypoint gives a segment of length zero; it counts as finished,
                    // which avoids dividing by zero.
                    var f = seg > 0f ? Mathf.Clamp01((d - lengths[i]) / seg) : 1f;
                    t.position = f >= 1f ? points[i] : from + (points[i] - from) * f;
                    return;
                }
                from = points[i];
            }
        }, 1f, duration);
        // Measured on startup so that a path nested in a sequence begins where the earlier tweens
        // left the object. Until this has run, origin and the lengths are all zero.
        tw.onStartup = _ =>
        {
            origin = t.position;
            var prev = origin;
            for (var i = 0; i < points.Length; i++)
            {
                lengths[i + 1] = lengths[i] + Vector3.Distance(prev, points[i]);
                prev = points[i];
            }
        };
        return tw.SetEase(Ease.Linear);
    }

    // ---- scale ----

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Bound(t, TransformChannel.LocalScale, end, duration);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        Bound(t, TransformChannel.LocalScale, new Vector3(end, end, end), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float end, float duration) =>
        Make(t, () => t.localScale.x, v => { var s = t.localScale; s.x = v; t.localScale = s; }, end, duration);

    public static Tweener<float> TweenScaleY(this Transform t, float end, float duration) =>
        Make(t, () => t.localScale.y, v => { var s = t.localScale; s.y = v; t.localScale = s; }, end, duration);

    public static Tweener<float> TweenScaleZ(this Transform t, float end, float duration) =>
        Make(t, () => t.localScale.z, v => { var s = t.localScale; s.z = v; t.localScale = s; }, end, duration);

    // ---- rotation ----

    /// <summary>Rotates to world Euler angles (degrees); FastBeyond360 spins the full difference, the Add modes add.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, endEuler, duration, mode, false);

    /// <summary>Rotates to local Euler angles (degrees); see TweenRotate for the modes.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, endEuler, duration, mode, true);

    /// <summary>
    /// The Add modes tween an offset from zero and combine it with the rotation held at startup;
    /// the other two tween the Euler angles themselves. The local flag chooses between the parent's
    /// space and world space for both reading and writing.
    /// </summary>
    private static Tweener<Vector3> Rotate(Transform t, Vector3 endEuler, float duration, RotateMode mode, bool local)
    {
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            // Shared by the setter and onStartup; it is only a placeholder until startup stores
            // the real rotation.
            var startRotation = Quaternion.identity;
            var worldAxes = mode == RotateMode.WorldAxisAdd;
            var add = Make(t, () => Vector3.zero, v =>
            {
                // v is the whole turn so far, not a step, so the result is rebuilt from
                // startRotation at each write and errors do not add up. Other changes made to this
                // rotation while the tween runs are overwritten.
                var r = Quaternion.Euler(v);
                // Order decides the axes: a turn multiplied on the left acts about the outer axes,
                // one on the right about the object's own. A local rotation's outer axes are the
                // parent's, so a world turn must first pass through ToLocal.
                if (local) t.localRotation = worldAxes ? ToLocal(t, r) * startRotation : startRotation * r;
                else t.rotation = worldAxes ? r * startRotation : startRotation * r;
            }, endEuler, duration);
            add.onStartup = _ => startRotation = local ? t.localRotation : t.rotation;
            return add;
        }
        var tw = local
            ? Make(t, () => t.localEulerAngles, v => t.localRotation = Quaternion.Euler(v), endEuler, duration)
            : Make(t, () => t.eulerAngles, v => t.rotation = Quaternion.Euler(v), endEuler, duration);
        // FastBeyond360 gets no startup step, so its end angles stay as given and full turns
        // survive.
        if (mode == RotateMode.Fast)
            tw.onStartup = w =>
            {
                var s = w.StartValueInternal;
                var e = w.EndValueInternal;
                // Moves the end to the equivalent angle nearest the start, axis by axis. From 350
                // to 10, DeltaAngle gives 20 and the end becomes 370, so the object turns 20
                // degrees forward and not 340 back. This needs the start value, which is why it
                // waits for startup.
                w.EndValueInternal = new Vector3(s.x + Mathf.DeltaAngle(s.x, e.x), s.y + Mathf.DeltaAngle(s.y, e.y), s.z + Mathf.DeltaAngle(s.z, e.z));
            };
        return tw;
    }

    // A world-axis turn expressed in the parent's space.
    private static Quaternion ToLocal(Transform t, Quaternion worldTurn)
    {
        // Without a parent, local and world space are the same, so the turn needs no conversion.
        if (t.parent is not { } p) return worldTurn;
        var pr = p.rotation;
        // World rotation is pr * local, so turning it by worldTurn equals pr * (inverse(pr) *
        // worldTurn * pr) * local. The parent's rotation is read at each call, so a parent that
        // turns during the tween is taken into account.
        return Quaternion.Inverse(pr) * worldTurn * pr;
    }

    /// <summary>Rotates to a world rotation along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Make(t, () => t.rotation, v => t.rotation = v, end, duration);

    /// <summary>Rotates to a local rotation along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Make(t, () => t.localRotation, v => t.localRotation = v, end, duration);

    // ---- punch ----

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tweener<Vector3> TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Punch(t, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetSnapping(snapping);

    /// <summary>Knocks the scale by <paramref name="punch"/> and springs back.</summary>
    public static Tweener<Vector3> TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Knocks the local rotation by <paramref name="punch"/> degrees and springs back.</summary>
    public static Tweener<Vector3> TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.localEulerAngles, v => t.localRotation = Quaternion.Euler(v), punch, duration, vibrato, elasticity);

    /// <summary>
    /// The end is zero and relative, so the tween finishes on its start value; the evaluator
    /// ignores the end and adds the punch, scaled by the wave, to the start. Linear ease passes
    /// progress to the wave unshaped.
    /// </summary>
    private static Tweener<Vector3> Punch(Transform t, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        // Worked out once from the duration given here.
        var swings = TweenShapes.Segments(vibrato, duration);
        var tw = Make(t, getter, setter, Vector3.zero, duration);
        tw.evaluator = (s, _, p) => s + punch * TweenShapes.PunchWave(p, swings, elasticity);
        return tw.SetRelative().SetEase(Ease.Linear);
    }

    // ---- shake ----

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis, back to where it was.</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenShakePosition(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis.</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, () => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, fadeOut).SetSnapping(snapping);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakeRotation(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// The offsets are added to the starting Euler angles axis by axis, and the sum is then turned
    /// into a quaternion.
    /// </summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.localEulerAngles, v => t.localRotation = Quaternion.Euler(v), duration, strength, vibrato, randomness, fadeOut);

    public static Tweener<Vector3> TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakeScale(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tweener<Vector3> TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Built like Punch, with a zero relative end, but the offset comes from a list of points read
    /// at the current progress.
    /// </summary>
    private static Tweener<Vector3> Shake(Transform t, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // The points are made when the tween is built, so loops of one tween replay the same
        // shake. The last flag is true only when z strength is zero; the overloads with a single
        // strength therefore pass false unless that strength is 0.
        var points = TweenShapes.ShakePoints(strength, TweenShapes.Segments(vibrato, duration), randomness, fadeOut, strength.z == 0f);
        var tw = Make(t, getter, setter, Vector3.zero, duration);
        tw.evaluator = (s, _, p) => s + TweenShapes.ShakeAt(points, p);
        return tw.SetRelative().SetEase(Ease.Linear);
    }
}
