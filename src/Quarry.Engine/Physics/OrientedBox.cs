namespace Quarry.Engine;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 center;
    public readonly Vector3 axisX, axisY, axisZ;
    public readonly Vector3 half;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        this.center = center;
        axisX = rotation * Vector3.right;
        axisY = rotation * Vector3.up;
        axisZ = rotation * Vector3.forward;
        this.half = new Vector3(MathF.Abs(half.x), MathF.Abs(half.y), MathF.Abs(half.z));
    }

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        this.center = center;
        this.axisX = axisX;
        this.axisY = axisY;
        this.axisZ = axisZ;
        this.half = new Vector3(MathF.Abs(half.x), MathF.Abs(half.y), MathF.Abs(half.z));
    }

    public Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    /// <summary>The point in box coordinates (along its axes, from its centre).</summary>
    public Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public Vector3 ToWorld(Vector3 local) => center + axisX * local.x + axisY * local.y + axisZ * local.z;

    /// <summary>The nearest point of the solid box; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var l = ToLocal(p);
        var c = new Vector3(Math.Clamp(l.x, -half.x, half.x), Math.Clamp(l.y, -half.y, half.y), Math.Clamp(l.z, -half.z, half.z));
        return ToWorld(c);
    }

    public bool Contains(Vector3 p)
    {
        var l = ToLocal(p);
        const float e = 1e-5f;
        return MathF.Abs(l.x) <= half.x + e && MathF.Abs(l.y) <= half.y + e && MathF.Abs(l.z) <= half.z + e;
    }

    /// <summary>The axis-aligned box around this one.</summary>
    public Bounds WorldBounds()
    {
        var e = new Vector3(
            MathF.Abs(axisX.x) * half.x + MathF.Abs(axisY.x) * half.y + MathF.Abs(axisZ.x) * half.z,
            MathF.Abs(axisX.y) * half.x + MathF.Abs(axisY.y) * half.y + MathF.Abs(axisZ.y) * half.z,
            MathF.Abs(axisX.z) * half.x + MathF.Abs(axisY.z) * half.y + MathF.Abs(axisZ.z) * half.z);
        return new Bounds(center, e * 2f);
    }
}
