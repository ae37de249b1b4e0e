/*
 * Stores sixteen floats column by column and supplies the ways to build, combine, invert and apply
 * them as 3D transforms and projections. A typical path starts with TRS or LookAt placing an
 * object, takes Inverse of a camera's placement as its view matrix, adds Perspective or Ortho,
 * chains them with operator * so the rightmost acts first, and ends in one of the Multiply
 * methods. The value is mutable: the indexer setters, SetColumn, SetRow and SetTRS change it in
 * place, while the static builders return a new matrix. Two kinds of equality coexist: == is
 * tolerant, whereas Equals and GetHashCode work on exact elements.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quarry.Engine;

/// <summary>
/// A 4x4 transform acting on column vectors (p' = M * p); field mRC is row R, column C.
/// Left-handed like the world: the projection matrices look down +z and map depth to [0, 1].
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>, IFormattable
{
    /// <summary>
    /// Declared one column per line, so the sequential struct layout in memory follows the same
    /// order as the single-index accessor. Reordering these fields would break that match for code
    /// that reads the struct as raw floats.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>Builds the matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        // Each line fills one row by taking the same component from all four columns: x feeds row
        // 0 and w feeds row 3.
        m00 = column0.x; m01 = column1.x; m02 = column2.x; m03 = column3.x;
        m10 = column0.y; m11 = column1.y; m12 = column2.y; m13 = column3.y;
        m20 = column0.z; m21 = column1.z; m22 = column2.z; m23 = column3.z;
        m30 = column0.w; m31 = column1.w; m32 = column2.w; m33 = column3.w;
    }

    /// <summary>
    /// All elements are 0, m33 included, so it is not a usable transform; Inverse returns it to
    /// signal failure.
    /// </summary>
    public static Matrix4x4 zero => default;

    public static Matrix4x4 identity => new()
    {
        m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f,
    };

    /// <summary>Element at row, column.</summary>
    public float this[int row, int column]
    {
        // Folds the pair into the column-major index: row 1, column 2 becomes 1 + 2 * 4 = 9, which
        // is m12. The range check is made on that combined index, so callers must keep row and
        // column within 0..3 themselves.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Element by column-major index (0..3 is the first column).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index!"),
        };
        // Must map indices exactly as the getter does, since the row and column accessor,
        // SetColumn and SetRow all write through here. An index outside 0..15 throws and leaves
        // the matrix unchanged.
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index!");
            }
        }
    }

    /// <summary>
    /// Column 3 carries the translation in x, y, z; columns 0 to 2 are where the x, y and z axes
    /// end up. The equality operators, Equals and GetHashCode compare or hash through these
    /// columns.
    /// </summary>
    public readonly Vector4 GetColumn(int index) => index switch
    {
        0 => new Vector4(m00, m10, m20, m30),
        1 => new Vector4(m01, m11, m21, m31),
        2 => new Vector4(m02, m12, m22, m32),
        3 => new Vector4(m03, m13, m23, m33),
        _ => throw new IndexOutOfRangeException("Invalid column index!"),
    };

    /// <summary>
    /// For an affine matrix row 3 is (0, 0, 0, 1); Perspective instead produces (0, 0, 1, 0), which
    /// is what makes w equal the depth.
    /// </summary>
    public readonly Vector4 GetRow(int index) => index switch
    {
        0 => new Vector4(m00, m01, m02, m03),
        1 => new Vector4(m10, m11, m12, m13),
        2 => new Vector4(m20, m21, m22, m23),
        3 => new Vector4(m30, m31, m32, m33),
        _ => throw new IndexOutOfRangeException("Invalid row index!"),
    };

    /// <summary>
    /// Writes through the indexer, so an index of 4 or -1 throws on the first assignment, before
    /// any element has changed.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>
    /// Uses the tolerant ==, so a matrix carrying slight rounding noise can still count as
    /// identity; call Equals(identity) for an exact test.
    /// </summary>
    public readonly bool isIdentity => this == identity;

    /// <summary>The translation part (fourth column).</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    public readonly Matrix4x4 transpose => Transpose(this);
    /// <summary>
    /// Computed afresh on each read, with nothing cached, so keep the result in a local when it is
    /// needed repeatedly.
    /// </summary>
    public readonly Matrix4x4 inverse => Inverse(this);

    /// <summary>
    /// Expands along pairs of rows instead of single elements: each 2x2 minor of the top two rows
    /// is multiplied by the minor of the bottom two rows over the other two columns. For Scale((2,
    /// 3, 4)), s0 is 6, c5 is 4 and the remaining products vanish, giving 24.
    /// </summary>
    public readonly float determinant
    {
        get
        {
            // s0 to s5 cover the top rows for column pairs 01, 02, 03, 12, 13 and 23.
            float s0 = m00 * m11 - m10 * m01;
            float s1 = m00 * m12 - m10 * m02;
            float s2 = m00 * m13 - m10 * m03;
            float s3 = m01 * m12 - m11 * m02;
            float s4 = m01 * m13 - m11 * m03;
            float s5 = m02 * m13 - m12 * m03;
            // c0 to c5 use the same column pairs on the bottom rows, so s and c indices that add
            // up to 5 use complementary columns.
            float c5 = m22 * m33 - m32 * m23;
            float c4 = m21 * m33 - m31 * m23;
            float c3 = m21 * m32 - m31 * m22;
            float c2 = m20 * m33 - m30 * m23;
            float c1 = m20 * m32 - m30 * m22;
            float c0 = m20 * m31 - m30 * m21;
            return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        }
    }

    /// <summary>The rotation part, assuming no shear.</summary>
    public readonly Quaternion rotation
    {
        get
        {
            // The columns are the rotated axes stretched by the scale; normalising them removes
            // the stretch and leaves the right, up and forward directions that FromBasis takes.
            Vector3 r = new Vector3(m00, m10, m20).normalized;
            Vector3 u = new Vector3(m01, m11, m21).normalized;
            Vector3 f = new Vector3(m02, m12, m22).normalized;
            return Quaternion.FromBasis(r, u, f);
        }
    }

    /// <summary>Length of each basis column: the scale, ignoring any mirror.</summary>
    public readonly Vector3 lossyScale => new(
        new Vector3(m00, m10, m20).magnitude,
        new Vector3(m01, m11, m21).magnitude,
        new Vector3(m02, m12, m22).magnitude);

    public static Matrix4x4 Transpose(Matrix4x4 m) => new()
    {
        m00 = m.m00, m01 = m.m10, m02 = m.m20, m03 = m.m30,
        m10 = m.m01, m11 = m.m11, m12 = m.m21, m13 = m.m31,
        m20 = m.m02, m21 = m.m12, m22 = m.m22, m23 = m.m32,
        m30 = m.m03, m31 = m.m13, m32 = m.m23, m33 = m.m33,
    };

    /// <summary>The inverse transform; the zero matrix when m cannot be inverted.</summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // The same minors as in determinant, kept here because the sixteen cofactors below reuse
        // them; their numbering and signs must stay in step with those formulas.
        float s0 = m.m00 * m.m11 - m.m10 * m.m01;
        float s1 = m.m00 * m.m12 - m.m10 * m.m02;
        float s2 = m.m00 * m.m13 - m.m10 * m.m03;
        float s3 = m.m01 * m.m12 - m.m11 * m.m02;
        float s4 = m.m01 * m.m13 - m.m11 * m.m03;
        float s5 = m.m02 * m.m13 - m.m12 * m.m03;

        float c5 = m.m22 * m.m33 - m.m32 * m.m23;
        float c4 = m.m21 * m.m33 - m.m31 * m.m23;
        float c3 = m.m21 * m.m32 - m.m31 * m.m22;
        float c2 = m.m20 * m.m33 - m.m30 * m.m23;
        float c1 = m.m20 * m.m32 - m.m30 * m.m22;
        float c0 = m.m20 * m.m31 - m.m30 * m.m21;

        float det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        // The test is for exactly zero, with no tolerance, so a nearly flat matrix is still
        // inverted and may give very large values. Scale((1, 0, 1)) has determinant 0 and returns
        // zero; the NaN check stops bad input from spreading into all sixteen elements.
        if (det == 0f || float.IsNaN(det)) return zero;
        float inv = 1f / det;

        // Builds the transposed cofactor matrix times 1 / det. Result columns 0 and 1 draw on the
        // c minors, columns 2 and 3 on the s minors. For Scale((2, 3, 4)), m00 becomes 3 * 4 / 24
        // = 0.5, as expected for undoing a factor of 2.
        Matrix4x4 r;
        r.m00 = (m.m11 * c5 - m.m12 * c4 + m.m13 * c3) * inv;
        r.m01 = (-m.m01 * c5 + m.m02 * c4 - m.m03 * c3) * inv;
        r.m02 = (m.m31 * s5 - m.m32 * s4 + m.m33 * s3) * inv;
        r.m03 = (-m.m21 * s5 + m.m22 * s4 - m.m23 * s3) * inv;

        r.m10 = (-m.m10 * c5 + m.m12 * c2 - m.m13 * c1) * inv;
        r.m11 = (m.m00 * c5 - m.m02 * c2 + m.m03 * c1) * inv;
        r.m12 = (-m.m30 * s5 + m.m32 * s2 - m.m33 * s1) * inv;
        r.m13 = (m.m20 * s5 - m.m22 * s2 + m.m23 * s1) * inv;

        r.m20 = (m.m10 * c4 - m.m11 * c2 + m.m13 * c0) * inv;
        r.m21 = (-m.m00 * c4 + m.m01 * c2 - m.m03 * c0) * inv;
        r.m22 = (m.m30 * s4 - m.m31 * s2 + m.m33 * s0) * inv;
        r.m23 = (-m.m20 * s4 + m.m21 * s2 - m.m23 * s0) * inv;

        r.m30 = (-m.m10 * c3 + m.m11 * c1 - m.m12 * c0) * inv;
        r.m31 = (m.m00 * c3 - m.m01 * c1 + m.m02 * c0) * inv;
        r.m32 = (-m.m30 * s3 + m.m31 * s1 - m.m32 * s0) * inv;
        r.m33 = (m.m20 * s3 - m.m21 * s1 + m.m22 * s0) * inv;
        return r;
    }

    /// <summary>
    /// The offset sits in column 3, which is multiplied by w: MultiplyPoint and MultiplyPoint3x4
    /// add it, while MultiplyVector leaves it out.
    /// </summary>
    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x;
        m.m13 = vector.y;
        m.m23 = vector.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 vector)
    {
        Matrix4x4 m = default;
        m.m00 = vector.x;
        m.m11 = vector.y;
        m.m22 = vector.z;
        // Starting from default leaves this at 0; without the 1, w would be 0 and MultiplyPoint
        // would divide by it.
        m.m33 = 1f;
        return m;
    }

    /// <summary>
    /// Expects a unit quaternion and does not normalise it; another length generally brings
    /// unwanted scaling. The doubled products save repeated multiplications. For 90 degrees about
    /// y, q is about (0, 0.707, 0, 0.707), so yy and wy are 1, and column 2 becomes (1, 0, 0):
    /// forward turns to the right.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        Matrix4x4 m;
        m.m00 = 1f - (yy + zz); m.m01 = xy - wz; m.m02 = xz + wy; m.m03 = 0f;
        m.m10 = xy + wz; m.m11 = 1f - (xx + zz); m.m12 = yz - wx; m.m13 = 0f;
        m.m20 = xz - wy; m.m21 = yz + wx; m.m22 = 1f - (xx + yy); m.m23 = 0f;
        m.m30 = 0f; m.m31 = 0f; m.m32 = 0f; m.m33 = 1f;
        return m;
    }

    /// <summary>Scale, then rotate, then translate: the local-to-parent matrix of a transform.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        // Gives the product Translate * Rotate * Scale without two full multiplications. Scaling
        // whole columns applies s along the local axes before rotation; scaling rows would stretch
        // along the parent's axes instead.
        Matrix4x4 m = Rotate(q);
        m.m00 *= s.x; m.m10 *= s.x; m.m20 *= s.x;
        m.m01 *= s.y; m.m11 *= s.y; m.m21 *= s.y;
        m.m02 *= s.z; m.m12 *= s.z; m.m22 *= s.z;
        m.m03 = pos.x; m.m13 = pos.y; m.m23 = pos.z;
        return m;
    }

    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    /// <summary>
    /// Left-handed perspective looking down +z: fov is the vertical angle in degrees; a point at depth
    /// zNear maps to z 0 and one at zFar to z 1 after the divide by w (which is the view depth).
    /// </summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // Cotangent of the half angle: a fov of 90 gives 1, so a point as high as it is deep lands
        // on the edge at y = 1. The inputs must keep the tangent, aspect and zFar - zNear away
        // from zero.
        float f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        float range = zFar / (zFar - zNear);
        Matrix4x4 m = default;
        m.m00 = f / aspect;
        m.m11 = f;
        // With zNear 1 and zFar 11, range is 1.1 and m23 is -1.1. Depth 1 gives 0 / 1 = 0, and
        // depth 11 gives (12.1 - 1.1) / 11 = 1.
        m.m22 = range;
        m.m23 = -zNear * range;
        // Copies the view depth into w, while m33 stays 0 from default; the later divide by w is
        // what shrinks distant things.
        m.m32 = 1f;
        return m;
    }

    /// <summary>Left-handed orthographic projection looking down +z; depth zNear maps to 0 and zFar to 1.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        // Starting from identity keeps the bottom row at (0, 0, 0, 1), so w stays 1 and depth is
        // linear. Each axis is scaled and shifted so its bounds land on -1 and 1: left 0 and right
        // 10 give m00 = 0.2 and m03 = -1. Opposite bounds must differ, or the float divisions
        // yield infinity or NaN.
        Matrix4x4 m = identity;
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        m.m22 = 1f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -zNear / (zFar - zNear);
        return m;
    }

    /// <summary>
    /// The transform of an object at from facing to (its +z toward to, its up near up).
    /// Its inverse is the view matrix of a camera placed that way.
    /// </summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up)
    {
        Vector3 f = (to - from).normalized;
        // A unit vector has squared length 1 and a zero vector 0, so 0.5 separates them cleanly;
        // the fallback covers from and to being the same point.
        if (f.sqrMagnitude < 0.5f) f = Vector3.forward;
        // The operand order matters: up cross forward gives right in this left-handed space, and
        // swapping them would mirror the result. The given up need not be unit length or
        // perpendicular to f.
        Vector3 r = Vector3.Cross(up, f).normalized;
        // Looking straight down, f is (0, -1, 0), so Vector3.up would be parallel again; the 0.99
        // test then picks Vector3.forward, which yields a right vector of (1, 0, 0).
        if (r.sqrMagnitude < 0.5f)
        {
            // Up is parallel to the view: any right vector will do, pick one stable for the pair.
            r = Vector3.Cross(MathF.Abs(f.y) < 0.99f ? Vector3.up : Vector3.forward, f).normalized;
        }
        // Needs no normalising, because f and r are already unit length and perpendicular. This is
        // the given up with its lean along the view direction removed.
        Vector3 u = Vector3.Cross(f, r);
        Matrix4x4 m;
        m.m00 = r.x; m.m01 = u.x; m.m02 = f.x; m.m03 = from.x;
        m.m10 = r.y; m.m11 = u.y; m.m12 = f.y; m.m13 = from.y;
        m.m20 = r.z; m.m21 = u.z; m.m22 = f.z; m.m23 = from.z;
        m.m30 = 0f; m.m31 = 0f; m.m32 = 0f; m.m33 = 1f;
        return m;
    }

    /// <summary>Transforms a point with the full matrix, dividing by w (for projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float x = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float y = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float z = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        float w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        // For an affine matrix w is 1 and this changes nothing. Under Perspective, a point at view
        // depth 0 has w 0, and the float division gives infinity or NaN instead of throwing.
        float inv = 1f / w;
        return new Vector3(x * inv, y * inv, z * inv);
    }

    /// <summary>Transforms a point by an affine matrix (no projection); faster than MultiplyPoint.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>Applies rhs first, then lhs.</summary>
    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs)
    {
        // Each element is a row of lhs times a column of rhs, so order matters: Translate((1, 0,
        // 0)) * Scale((2, 2, 2)) has m03 = 1, while the reverse order has m03 = 2 because the
        // offset is scaled too. Both operands are copies, so m = m * m works.
        Matrix4x4 r;
        r.m00 = lhs.m00 * rhs.m00 + lhs.m01 * rhs.m10 + lhs.m02 * rhs.m20 + lhs.m03 * rhs.m30;
        r.m01 = lhs.m00 * rhs.m01 + lhs.m01 * rhs.m11 + lhs.m02 * rhs.m21 + lhs.m03 * rhs.m31;
        r.m02 = lhs.m00 * rhs.m02 + lhs.m01 * rhs.m12 + lhs.m02 * rhs.m22 + lhs.m03 * rhs.m32;
        r.m03 = lhs.m00 * rhs.m03 + lhs.m01 * rhs.m13 + lhs.m02 * rhs.m23 + lhs.m03 * rhs.m33;

        r.m10 = lhs.m10 * rhs.m00 + lhs.m11 * rhs.m10 + lhs.m12 * rhs.m20 + lhs.m13 * rhs.m30;
        r.m11 = lhs.m10 * rhs.m01 + lhs.m11 * rhs.m11 + lhs.m12 * rhs.m21 + lhs.m13 * rhs.m31;
        r.m12 = lhs.m10 * rhs.m02 + lhs.m11 * rhs.m12 + lhs.m12 * rhs.m22 + lhs.m13 * rhs.m32;
        r.m13 = lhs.m10 * rhs.m03 + lhs.m11 * rhs.m13 + lhs.m12 * rhs.m23 + lhs.m13 * rhs.m33;

        r.m20 = lhs.m20 * rhs.m00 + lhs.m21 * rhs.m10 + lhs.m22 * rhs.m20 + lhs.m23 * rhs.m30;
        r.m21 = lhs.m20 * rhs.m01 + lhs.m21 * rhs.m11 + lhs.m22 * rhs.m21 + lhs.m23 * rhs.m31;
        r.m22 = lhs.m20 * rhs.m02 + lhs.m21 * rhs.m12 + lhs.m22 * rhs.m22 + lhs.m23 * rhs.m32;
        r.m23 = lhs.m20 * rhs.m03 + lhs.m21 * rhs.m13 + lhs.m22 * rhs.m23 + lhs.m23 * rhs.m33;

        r.m30 = lhs.m30 * rhs.m00 + lhs.m31 * rhs.m10 + lhs.m32 * rhs.m20 + lhs.m33 * rhs.m30;
        r.m31 = lhs.m30 * rhs.m01 + lhs.m31 * rhs.m11 + lhs.m32 * rhs.m21 + lhs.m33 * rhs.m31;
        r.m32 = lhs.m30 * rhs.m02 + lhs.m31 * rhs.m12 + lhs.m32 * rhs.m22 + lhs.m33 * rhs.m32;
        r.m33 = lhs.m30 * rhs.m03 + lhs.m31 * rhs.m13 + lhs.m32 * rhs.m23 + lhs.m33 * rhs.m33;
        return r;
    }

    /// <summary>
    /// Keeps w and does not divide by it, unlike MultiplyPoint. A v.w of 1 includes the translation
    /// and 0 leaves it out.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 lhs, Vector4 v) => new(
        lhs.m00 * v.x + lhs.m01 * v.y + lhs.m02 * v.z + lhs.m03 * v.w,
        lhs.m10 * v.x + lhs.m11 * v.y + lhs.m12 * v.z + lhs.m13 * v.w,
        lhs.m20 * v.x + lhs.m21 * v.y + lhs.m22 * v.z + lhs.m23 * v.w,
        lhs.m30 * v.x + lhs.m31 * v.y + lhs.m32 * v.z + lhs.m33 * v.w);

    /// <summary>True when every column matches within about 1e-5.</summary>
    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs)
        => lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1)
        && lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !(lhs == rhs);

    /// <summary>
    /// The same transform as a System.Numerics matrix, which acts on row vectors (p' = p * N): N is our transpose,
    /// so the translation lands in M41..M43. Handedness is not changed here; the platform does that.
    /// </summary>
    public readonly System.Numerics.Matrix4x4 ToNumerics() => new(
        m00, m10, m20, m30,
        m01, m11, m21, m31,
        m02, m12, m22, m32,
        m03, m13, m23, m33);

    /// <summary>
    /// Reverses ToNumerics: each row of n becomes one of our columns, so M41, M42 and M43 return to
    /// m03, m13 and m23, and a round trip restores the elements.
    /// </summary>
    public static Matrix4x4 FromNumerics(System.Numerics.Matrix4x4 n)
    {
        Matrix4x4 m;
        m.m00 = n.M11; m.m10 = n.M12; m.m20 = n.M13; m.m30 = n.M14;
        m.m01 = n.M21; m.m11 = n.M22; m.m21 = n.M23; m.m31 = n.M24;
        m.m02 = n.M31; m.m12 = n.M32; m.m22 = n.M33; m.m32 = n.M34;
        m.m03 = n.M41; m.m13 = n.M42; m.m23 = n.M43; m.m33 = n.M44;
        return m;
    }

    /// <summary>Exact element equality (== is the approximate one).</summary>
    public readonly bool Equals(Matrix4x4 other)
        => GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Pairs with the exact Equals, not with ==: two matrices that are only approximately equal may
    /// hash differently. The differing shifts make the order of the columns matter to the hash.
    /// </summary>
    public override readonly int GetHashCode()
        => GetColumn(0).GetHashCode() ^ (GetColumn(1).GetHashCode() << 2) ^ (GetColumn(2).GetHashCode() >> 2) ^ (GetColumn(3).GetHashCode() >> 1);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F5";
        // A missing provider means invariant formatting, not the current culture, so the output
        // does not vary with the machine's regional settings.
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        // Reads format and formatProvider from the enclosing method, so it must be called after
        // both defaults are set. Every row ends in a newline, including the last.
        string Row(float a, float b, float c, float d)
            => $"{a.ToString(format, formatProvider)}\t{b.ToString(format, formatProvider)}\t{c.ToString(format, formatProvider)}\t{d.ToString(format, formatProvider)}\n";
        return Row(m00, m01, m02, m03) + Row(m10, m11, m12, m13) + Row(m20, m21, m22, m23) + Row(m30, m31, m32, m33);
    }
}
