namespace Quarry.Engine;

/// <summary>A strip through points, with a width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] positions = Array.Empty<Vector3>();

    /// <summary>True: points are world positions; false: they are in this object's space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public int positionCount
    {
        get => positions.Length;
        set
        {
            var n = Math.Max(0, value);
            if (n != positions.Length) Array.Resize(ref positions, n);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Length)
        {
            Debug.LogError($"LineRenderer.SetPosition: index {index} out of bounds (count {positions.Length}).");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positions.Length ? positions[index] : Vector3.zero;

    /// <summary>Replaces every point (and the count).</summary>
    public void SetPositions(Vector3[] points)
    {
        positions = points is null ? Array.Empty<Vector3>() : (Vector3[])points.Clone();
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, positions.Length);
        Array.Copy(positions, into, n);
        return n;
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    protected internal override Bounds LocalBounds()
    {
        if (positions.Length == 0) return new Bounds(Vector3.zero, Vector3.zero);
        var toLocal = useWorldSpace ? transform.worldToLocalMatrix : Matrix4x4.identity;
        var b = new Bounds(toLocal.MultiplyPoint3x4(positions[0]), Vector3.zero);
        for (var i = 1; i < positions.Length; i++) b.Encapsulate(toLocal.MultiplyPoint3x4(positions[i]));
        b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
        return b;
    }
}
