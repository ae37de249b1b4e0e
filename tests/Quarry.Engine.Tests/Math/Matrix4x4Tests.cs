/*
 * Checks that transform, projection and look-at matrices agree with quaternion maths, hand-worked
 * points and System.Numerics. Each test builds its own matrices and shares no state with the
 * others. Expected values come from a second route, such as rotating and adding by hand, so a
 * mistake in the matrix code does not cancel itself out. Products read right to left: the
 * rightmost matrix acts on the point first.
 */
namespace Quarry.Engine.Tests.MathTests;

public class Matrix4x4Tests
{
    // Guards TRS and the general inverse: scale, then rotate, then move, and back again exactly.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(3f, -2f, 7f, 0f, 90f, 0f, 1f, 1f, 1f)]
    [InlineData(-5f, 1f, 0.5f, 30f, -45f, 60f, 2f, 0.5f, 3f)]
    [InlineData(100f, 200f, -300f, 170f, 10f, -80f, 0.1f, 10f, 1f)]
    public void TrsThenInverseGivesThePointBack(float px, float py, float pz, float ex, float ey, float ez, float sx, float sy, float sz)
    {
        Vector3 pos = new(px, py, pz), scale = new(sx, sy, sz);
        Quaternion rot = Quaternion.Euler(ex, ey, ez);
        Matrix4x4 m = Matrix4x4.TRS(pos, rot, scale);

        Vector3 p = new(1.5f, -2f, 0.25f);
        Vector3 expected = pos + rot * Vector3.Scale(scale, p);
        // Float error grows with the size of the translation, so the tolerance scales with it: a
        // position of (100, 200, -300) is about 374 long and allows about 0.037, while positions
        // shorter than 1 keep 1e-4.
        float tol = 1e-4f * MathF.Max(1f, pos.magnitude);
        MathAssert.Near(expected, m.MultiplyPoint3x4(p), tol);
        MathAssert.Near(expected, m.MultiplyPoint(p), tol);
        // A direction has no place, so the expected value leaves out pos; scale and rotation still
        // apply.
        MathAssert.Near(rot * Vector3.Scale(scale, p), m.MultiplyVector(p), tol);
        MathAssert.Near(p, m.inverse.MultiplyPoint3x4(m.MultiplyPoint3x4(p)), tol);
        MathAssert.Near(Matrix4x4.identity, m * m.inverse, 1e-3f);
        Assert.Equal(m.transpose, Matrix4x4.Transpose(m));
        MathAssert.Near(Matrix4x4.Translate(pos) * Matrix4x4.Rotate(rot) * Matrix4x4.Scale(scale), m, tol);
    }

    [Fact]
    public void SingularMatrixInvertsToZero()
    {
        // A y scale of 0 flattens space and makes the determinant 0, so no inverse exists. The
        // result is the zero matrix, with no exception or NaN for callers to handle.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
    }

    // Guards the projection's handedness: a camera at the origin looking along +z sees points ahead with depth in (0, 1).
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1f, 1f, 2f)]
    [InlineData(-3f, 2f, 50f)]
    public void PerspectiveGivesPointsAheadPositiveDepth(float x, float y, float z)
    {
        Matrix4x4 proj = Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 100f);
        Vector4 clip = proj * new Vector4(x, y, z, 1f);
        Assert.True(clip.w > 0f, $"w should be the view depth, got {clip.w}");
        // The projection copies view depth into w, so the later divide by w shrinks distant
        // points.
        MathAssert.Near(z, clip.w);
        // MultiplyPoint divides by w, which a projection needs; the 3x4 variant used for plain
        // transforms does not suit here.
        Vector3 ndc = proj.MultiplyPoint(new Vector3(x, y, z));
        Assert.InRange(ndc.z, 0f, 1f);
        // Sign also returns 0, so the row with x and y at 0 requires the point to stay exactly on
        // the axis.
        Assert.Equal(MathF.Sign(x), MathF.Sign(ndc.x));
        Assert.Equal(MathF.Sign(y), MathF.Sign(ndc.y));
    }

    [Fact]
    public void PerspectiveMapsNearToZeroFarToOneAndFrustumEdgeToOne()
    {
        Matrix4x4 proj = Matrix4x4.Perspective(90f, 2f, 1f, 10f);
        MathAssert.Near(0f, proj.MultiplyPoint(new Vector3(0f, 0f, 1f)).z);
        MathAssert.Near(1f, proj.MultiplyPoint(new Vector3(0f, 0f, 10f)).z);
        // 90 degrees vertical: the top edge at depth 4 is y = 4; aspect 2 puts the right edge at x = 8.
        MathAssert.Near(1f, proj.MultiplyPoint(new Vector3(0f, 4f, 4f)).y);
        MathAssert.Near(1f, proj.MultiplyPoint(new Vector3(8f, 0f, 4f)).x);
        // Dividing by a negative w would mirror the point back into view, so the sign has to be
        // readable before the divide.
        Assert.True((proj * new Vector4(0f, 0f, -5f, 1f)).w < 0f, "a point behind the camera must have negative w");
    }

    // Guards LookAt: the object at from faces to, and its inverse works as a view matrix.
    [Fact]
    public void LookAtFacesTheTargetAndItsInverseIsTheView()
    {
        Vector3 eye = new(0f, 10f, -10f), target = new(0f, 0f, 5f);
        Matrix4x4 look = Matrix4x4.LookAt(eye, target, Vector3.up);
        MathAssert.Near((target - eye).normalized, look.MultiplyVector(Vector3.forward));
        MathAssert.Near(eye, look.MultiplyPoint3x4(Vector3.zero));
        MathAssert.Near(Matrix4x4.TRS(eye, Quaternion.LookRotation(target - eye), Vector3.one), look);

        Matrix4x4 view = look.inverse;
        Vector3 inView = view.MultiplyPoint3x4(target);
        // The target lies (0, -10, 15) from the eye, so in view space it sits straight ahead at
        // depth sqrt(325), about 18.03.
        MathAssert.Near(new Vector3(0f, 0f, (target - eye).magnitude), inView, 1e-3f);
        Vector3 ndc = (Matrix4x4.Perspective(60f, 1f, 0.1f, 100f) * view).MultiplyPoint(target);
        Assert.InRange(ndc.z, 0f, 1f);
        MathAssert.Near(0f, ndc.x);
        MathAssert.Near(0f, ndc.y);
    }

    [Fact]
    public void NumericsConversionKeepsTheTransform()
    {
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 30f), new Vector3(2f, 2f, 2f));
        Vector3 p = new(4f, -5f, 6f);
        // System.Numerics multiplies a row vector from the left, while these matrices act on a
        // column vector from the right, so the conversion has to swap rows and columns for both to
        // give the same point.
        System.Numerics.Vector3 viaNumerics = System.Numerics.Vector3.Transform(p.ToNumerics(), m.ToNumerics());
        MathAssert.Near(m.MultiplyPoint3x4(p), Vector3.FromNumerics(viaNumerics), 1e-4f);
        // A tolerance of 0 demands that the round trip changes no element.
        MathAssert.Near(m, Matrix4x4.FromNumerics(m.ToNumerics()), 0f);
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        MathAssert.Near(q * p, Vector3.FromNumerics(System.Numerics.Vector3.Transform(p.ToNumerics(), q.ToNumerics())));
    }
}
