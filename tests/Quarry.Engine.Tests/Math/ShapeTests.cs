/*
 * Pins down the edge rules and distances of Rect, Bounds, Ray and Plane with small shapes whose
 * answers can be worked out by hand. Edge handling differs by type: a Rect leaves out its max
 * edges, while a Bounds includes its max corner and counts touching boxes as intersecting. Ray
 * tests check both the hit flag and the signed distance.
 */
namespace Quarry.Engine.Tests.MathTests;

public class ShapeTests
{
    // Guards Rect edges: min edges inside, max edges outside, so neighbouring cells never both claim a point.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(5f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void RectContainsIncludesMinEdgesOnly(float x, float y, bool inside)
    {
        Rect r = new(0f, 0f, 10f, 5f);
        Assert.Equal(inside, r.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void RectEdgesAndOverlap()
    {
        Rect r = new(2f, 3f, 4f, 6f);
        Assert.Equal(6f, r.xMax);
        Assert.Equal(9f, r.yMax);
        Assert.Equal(new Vector2(4f, 6f), r.center);
        // Moving xMin keeps the right edge at 6, so the width grows from 4 to 6 instead of the
        // rectangle sliding left.
        r.xMin = 0f;
        Assert.Equal(6f, r.width);
        Assert.Equal(6f, r.xMax);
        Assert.True(r.Overlaps(new Rect(5f, 8f, 3f, 3f)));
        // This one starts at x = 6, exactly where r ends; a shared edge is not an overlap.
        Assert.False(r.Overlaps(new Rect(6f, 3f, 3f, 3f)));
    }

    [Theory]
    [InlineData(0f, 5f, -10f, 0f, 0f, 1f, true, 9f)]   // straight in through the near face
    [InlineData(0f, 5f, 10f, 0f, 0f, 1f, false, 0f)]   // box is behind
    [InlineData(3f, 5f, -10f, 0f, 0f, 1f, false, 0f)]  // passes beside
    [InlineData(0f, 5f, 0f, 0f, 0f, 1f, true, -1f)]    // starts inside
    [InlineData(-10f, 5.5f, 0f, 1f, 0f, 0f, true, 9f)] // along x
    public void BoundsIntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        // The second argument is the full size, so the box reaches 1 each way: a ray from z = -10
        // meets the face at z = -1 after 9. From the centre, the entry face lies behind, hence -1
        // with a hit.
        Bounds box = new(new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f));
        Assert.Equal(hit, box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float d));
        if (hit) MathAssert.Near(distance, d);
    }

    [Fact]
    public void BoundsEncapsulateAndClosestPoint()
    {
        // An empty box at the origin still counts as holding that point, so the origin stays
        // inside as the box grows.
        Bounds b = new(Vector3.zero, Vector3.zero);
        b.Encapsulate(new Vector3(2f, -1f, 4f));
        b.Encapsulate(new Bounds(new Vector3(-1f, 0f, 0f), new Vector3(2f, 2f, 2f)));
        MathAssert.Near(new Vector3(-2f, -1f, -1f), b.min);
        MathAssert.Near(new Vector3(2f, 1f, 4f), b.max);
        Assert.True(b.Contains(new Vector3(2f, 1f, 4f)));
        // Each axis is clamped separately: x 10 becomes 2, y 0 stays, z 10 becomes 4.
        MathAssert.Near(new Vector3(2f, 0f, 4f), b.ClosestPoint(new Vector3(10f, 0f, 10f)));
        Assert.True(b.Intersects(new Bounds(new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f))));
        Assert.False(b.Intersects(new Bounds(new Vector3(4f, 0f, 0f), new Vector3(2f, 2f, 2f))));
    }

    [Fact]
    public void PlaneRaycastFindsTheGroundAhead()
    {
        Plane ground = new(Vector3.up, Vector3.zero);
        Ray down = new(new Vector3(1f, 10f, 2f), new Vector3(0f, -2f, 1f));
        // The ray normalises the direction it is given, so enter is a true distance.
        MathAssert.Near(1f, down.direction.magnitude);
        Assert.True(ground.Raycast(down, out float enter));
        MathAssert.Near(0f, down.GetPoint(enter).y);
        // The plane is behind this ray, so the call reports no hit yet still gives a negative
        // distance.
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 1f, 0f), Vector3.up), out float behind));
        Assert.True(behind < 0f);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 1f, 0f), Vector3.forward), out _));
        MathAssert.Near(-3f, ground.GetDistanceToPoint(new Vector3(5f, -3f, 7f)));
    }
}
