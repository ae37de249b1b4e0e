namespace Quarry.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors pick a region of the parent's rect, the
/// pivot is the point that sits on the anchored position, and sizeDelta is what the rect adds to the
/// anchored region. Units are canvas units (reference pixels for a scaled canvas).
/// </summary>
/// <remarks>
/// The anchored position is the truth; the base transform's local position is kept derived from it so the
/// world matrix, tweens and every Transform API keep working. Code that writes localPosition or position
/// directly is noticed on the next read (the written value differs from the one last derived) and the
/// anchored position is taken back from it.
/// </remarks>
public sealed class RectTransform : Transform
{
    /// <summary>The two layout axes.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>The four edges of a rect, for inset placement.</summary>
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // The local position this rect last derived; any other value means someone wrote it directly.
    private Vector3 derivedLocal;
    private bool hasDerived;

    /// <summary>Bumped when this rect's size or placement rule changes; the draw list and layouts compare it.</summary>
    [NonCloned] internal int layoutVersion;

    public Vector2 anchorMin
    {
        get { Sync(); return _anchorMin; }
        set { Sync(); _anchorMin = value; RectChanged(); }
    }

    public Vector2 anchorMax
    {
        get { Sync(); return _anchorMax; }
        set { Sync(); _anchorMax = value; RectChanged(); }
    }

    public Vector2 pivot
    {
        get { Sync(); return _pivot; }
        set { Sync(); _pivot = value; RectChanged(); }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in the parent's canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Derive(); }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(_anchoredPosition.x, _anchoredPosition.y, localPosition.z); }
        set
        {
            Sync();
            _anchoredPosition = new Vector2(value.x, value.y);
            var lp = localPosition;
            SetLocalDerived(new Vector3(lp.x, lp.y, value.z));
            Derive();
        }
    }

    /// <summary>The rect's size minus the size of the anchored region of the parent.</summary>
    public Vector2 sizeDelta
    {
        get { Sync(); return _sizeDelta; }
        set { Sync(); _sizeDelta = value; RectChanged(); }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot); }
        set
        {
            Sync();
            var offset = value - (_anchoredPosition - Vector2.Scale(_sizeDelta, _pivot));
            _sizeDelta -= offset;
            _anchoredPosition += Vector2.Scale(offset, Vector2.one - _pivot);
            RectChanged();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot); }
        set
        {
            Sync();
            var offset = value - (_anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += Vector2.Scale(offset, _pivot);
            RectChanged();
        }
    }

    /// <summary>The rect in this transform's local space: its minimum corner is relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var i = (int)axis;
        var parentSize = ParentSize();
        var d = _sizeDelta;
        d[i] = size - parentSize[i] * (_anchorMax[i] - _anchorMin[i]);
        _sizeDelta = d;
        RectChanged();
    }

    /// <summary>Anchors to one parent edge, inset by <paramref name="inset"/>, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var a = end ? 1f : 0f;
        var amin = _anchorMin; amin[axis] = a; _anchorMin = amin;
        var amax = _anchorMax; amax[axis] = a; _anchorMax = amax;
        var sd = _sizeDelta; sd[axis] = size; _sizeDelta = sd;
        var ap = _anchoredPosition;
        ap[axis] = end ? -inset - size * (1f - _pivot[axis]) : inset + size * _pivot[axis];
        _anchoredPosition = ap;
        RectChanged();
    }

    /// <summary>Fills <paramref name="fourCorners"/> with the rect's world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners is null || fourCorners.Length < 4)
        {
            Debug.LogError("GetWorldCorners needs an array of at least four corners.");
            return;
        }
        GetLocalCorners(fourCorners);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++) fourCorners[i] = m.MultiplyPoint3x4(fourCorners[i]);
    }

    /// <summary>Fills <paramref name="fourCorners"/> with the rect's local corners in the same order.</summary>
    public void GetLocalCorners(Vector3[] fourCorners)
    {
        if (fourCorners is null || fourCorners.Length < 4)
        {
            Debug.LogError("GetLocalCorners needs an array of at least four corners.");
            return;
        }
        var r = rect;
        fourCorners[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCorners[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCorners[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCorners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Makes <see cref="Transform.localPosition"/> agree with the anchored position again (parents may have resized).</summary>
    public void ForceUpdateRectTransforms()
    {
        Sync();
        Derive();
    }

    // ---- internals ----

    internal Vector2 ComputeSize()
    {
        var parentSize = ParentSize();
        return new Vector2(
            parentSize.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
            parentSize.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
    }

    private Vector2 ParentSize() => _parent is RectTransform p ? p.ComputeSize() : Vector2.zero;

    // The parent-local point the anchored position is measured from.
    private Vector2 AnchorReference()
    {
        if (_parent is not RectTransform p) return Vector2.zero;
        var pr = p.rect;
        var ax = _anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x;
        var ay = _anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y;
        return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
    }

    /// <summary>Takes a directly written local position back into the anchored position.</summary>
    internal void Sync()
    {
        // Before the first layout the rect stands at its zero anchored position; a local position written
        // by then (a builder placing a new rect before giving it its size) is taken back like any other.
        var lp = localPosition;
        if (lp.x == derivedLocal.x && lp.y == derivedLocal.y && lp.z == derivedLocal.z) return;
        var r = AnchorReference();
        _anchoredPosition = new Vector2(lp.x - r.x, lp.y - r.y);
        derivedLocal = lp;
    }

    /// <summary>Writes the local position from the anchored position and the parent's current rect.</summary>
    internal void Derive()
    {
        var r = AnchorReference();
        var z = localPosition.z;
        var wanted = new Vector3(r.x + _anchoredPosition.x, r.y + _anchoredPosition.y, z);
        SetLocalDerived(wanted);
    }

    private void SetLocalDerived(Vector3 wanted)
    {
        var lp = localPosition;
        if (!hasDerived || lp.x != wanted.x || lp.y != wanted.y || lp.z != wanted.z) localPosition = wanted;
        derivedLocal = wanted;
        hasDerived = true;
    }

    // A size or anchor change moves every descendant's anchor reference: re-derive them all.
    private void RectChanged()
    {
        layoutVersion++;
        Derive();
        RefreshChildren(this);
    }

    private static void RefreshChildren(Transform t)
    {
        var kids = t.children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c) continue;
            c.Sync();
            c.Derive();
            c.layoutVersion++;
            RefreshChildren(c);
        }
    }

    /// <summary>Sets placement without the change checks; the canvas and layouts drive rects this way.</summary>
    internal void Drive(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        var changed = _anchorMin != anchorMin || _anchorMax != anchorMax || _sizeDelta != sizeDelta;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        if (changed) RectChanged();
        else Derive();
    }

    /// <summary>Places a root canvas in screen pixels: its world space is the window's pixel space.</summary>
    internal void DriveAsScreenRoot(Vector2 sizeInCanvasUnits, Vector2 centrePixels, float scale)
    {
        Sync();
        var changed = _sizeDelta != sizeInCanvasUnits || _pivot != new Vector2(0.5f, 0.5f)
                      || _anchorMin != Vector2.zero || _anchorMax != Vector2.zero;
        _anchorMin = Vector2.zero;
        _anchorMax = Vector2.zero;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = sizeInCanvasUnits;
        _anchoredPosition = centrePixels;
        var lp = localPosition;
        SetLocalDerived(new Vector3(centrePixels.x, centrePixels.y, lp.z));
        var s = localScale;
        if (s.x != scale || s.y != scale || s.z != 1f) localScale = new Vector3(scale, scale, 1f);
        if (localRotation != Quaternion.identity) localRotation = Quaternion.identity;
        if (changed) RectChanged();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        layoutVersion++;
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        // A plain transform's local position becomes the anchored position under the parent's rect.
        var lp = localPosition;
        var r = AnchorReference();
        _anchoredPosition = new Vector2(lp.x - r.x, lp.y - r.y);
        derivedLocal = lp;
        hasDerived = true;
        RefreshChildren(this);
    }
}
