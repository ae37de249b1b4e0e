/*
 * Stores a pose relative to the parent and derives world position, rotation, scale and matrices by
 * walking up the parent chain. Pose setters end in Touch, which gives the transform a new version
 * number; the world matrix is rebuilt on the next read when that number or the ancestors' combined
 * number differs from the cached one. SetParent hands the hierarchy change to
 * EngineRuntime.Reparent and then, if asked, writes the old world pose back through the same
 * setters. Code that writes the pose fields directly, as cloning and TakeOver do, must call Touch
 * afterwards or readers get a stale matrix.
 */
using System.Collections;

namespace Quarry.Engine;

public enum Space { World, Self }

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    [NonCloned] internal Transform? _parent;
    /// <summary>
    /// List order is sibling order: the index methods, Find and enumeration all rely on it.
    /// </summary>
    internal readonly List<Transform> children = new();
    [SerializeField] private Vector3 _localPosition;
    [SerializeField] private Quaternion _localRotation = Quaternion.identity;
    [SerializeField] private Vector3 _localScale = Vector3.one;

    // World matrix cache: rebuilt when this transform or an ancestor changed since it was computed.
    [NonCloned] private Matrix4x4 worldMatrix = Matrix4x4.identity;
    /// <summary>
    /// Versions start at 0, so -1 forces the matrix to be built on the first read.
    /// </summary>
    [NonCloned] private int cachedVersion = -1;
    [NonCloned] private int parentVersionSeen = -1;
    [NonCloned] private int version;

    /// <summary>
    /// Touch sets this and nothing in this class clears it, so a reader that polls it resets it.
    /// Moving a parent does not set it on the children.
    /// </summary>
    public bool hasChanged { get; set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing keeps rounding errors from building up when rotations are multiplied onto
        // each other repeatedly.
        set { _localRotation = value.normalized; Touch(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.localToWorldMatrix.MultiplyPoint3x4(_localPosition);
        set => localPosition = _parent is null ? value : _parent.worldToLocalMatrix.MultiplyPoint3x4(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        // Undoes the parent's rotation first: under a parent turned 90 degrees about y, a world
        // turn of 120 about y is stored as 30.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies scales per axis and ignores rotation, so a rotated child under an
            // unevenly scaled parent gets only an approximation; the matrix holds the exact shape.
            for (var p = _parent; p is not null; p = p._parent) s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value, Vector3.up);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // A root uses 0 here. Comparing the ancestors' number on read means moving a parent
            // need not visit its descendants.
            var pv = _parent?.CombinedVersion() ?? 0;
            if (cachedVersion != version || parentVersionSeen != pv)
            {
                var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
                worldMatrix = _parent is null ? local : _parent.localToWorldMatrix * local;
                cachedVersion = version;
                parentVersionSeen = pv;
            }
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    // A number that changes whenever this transform or any ancestor changes.
    private int CombinedVersion()
    {
        var v = version;
        // Order matters in this mix: version 5 under a parent at version 7 gives 5 * 31 + 7 = 162.
        // Overflow simply wraps, as the result is only compared for equality.
        for (var p = _parent; p is not null; p = p._parent) v = unchecked(v * 31 + p.version);
        return v;
    }

    private static int globalVersion;

    internal void Touch()
    {
        // One counter serves all transforms, so swapping one touched parent for another also shows
        // up as a different number.
        version = ++globalVersion;
        hasChanged = true;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        // A cycle would make every walk up the parents endless, so the move is refused and the
        // hierarchy stays as it was.
        if (newParent is not null && (newParent == this || newParent.IsChildOf(this)))
        {
            Debug.LogError($"Cannot parent '{name}' under its own child '{newParent.name}'.");
            return;
        }
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Must be read before the move, because these getters go through the current parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        EngineRuntime.Reparent(this, newParent);

        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = _parent?.lossyScale ?? Vector3.one;
            // A world scale of 6 under a parent scale of 2 becomes a local 3.
            localScale = new Vector3(SafeDiv(ws.x, ps.x), SafeDiv(ws.y, ps.y), SafeDiv(ws.z, ps.z));
        }
        Touch();
        EngineRuntime.RefreshActive(gameObject);
    }

    /// <summary>
    /// A zero parent scale has no inverse, so the world value is kept instead of becoming infinity
    /// or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex()
    {
        var list = _parent?.children ?? gameObject.scene?.roots;
        return list?.IndexOf(this) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.children ?? gameObject.scene?.roots;
        if (list is null) return;
        list.Remove(this);
        // The index is clamped after the removal has shortened the list: moving A to 2 in A, B, C
        // inserts at the end of B, C. This is also why int.MaxValue means last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Counts a transform as a child of itself, since the walk starts at this one.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes the first live match at each level and never backtracks: with two children
            // named Arm, "Arm/Hand" searches only the first. An empty path returns this transform.
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.gameObject.destroyed && c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Iterates over a copy, because reparenting takes children out of the list.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    /// <summary>
    /// Directions are only rotated, keeping their length; TransformVector also applies scale, and
    /// TransformPoint adds the translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.AngleAxis(angle, relativeTo == Space.Self ? axis : axis);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the pivot: from (2,0,0) around (1,0,0), 180 degrees about y ends
        // at the origin.
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // kept.
        if (dir.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    /// <summary>
    /// Enumerates a snapshot, so a loop body may reparent or reorder children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Cloning fills the pose fields without the setters, so the version is renewed here.
    /// </summary>
    internal override void OnCloned() => Touch();

    /// <summary>Moves pose and hierarchy from the transform this one replaces (a rect transform taking over).</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            var i = _parent.children.IndexOf(old);
            // Takes the old slot rather than appending, which preserves sibling order.
            if (i >= 0) _parent.children[i] = this;
        }
        else if (gameObject.scene is not null)
        {
            var i = gameObject.scene.roots.IndexOf(old);
            if (i >= 0) gameObject.scene.roots[i] = this;
        }
        // Links are rewritten directly, without SetParent: this transform has the same pose as the
        // old one, so the children's local values remain right.
        foreach (var c in old.children) { c._parent = this; children.Add(c); }
        old.children.Clear();
        Touch();
    }
}
