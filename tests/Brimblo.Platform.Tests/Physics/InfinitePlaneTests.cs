/*
 * Checks ray crossings and signed distances against one shared plane, which lies level at y 1.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Physics;

public class InfinitePlaneTests
{
    /// <summary>
    /// The first argument is the normal, here of length 2, and the second a point on the plane.
    /// Only that point's y matters for a level plane.
    /// </summary>
    private static readonly InfinitePlane Shelf = new(new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, -4f));

    [Theory]
    [InlineData(5f, -1f, true, 4f)]    // from above, looking down
    [InlineData(-1f, 1f, true, 2f)]    // from below, looking up
    [InlineData(5f, 1f, false, -4f)]   // looking away: the plane is behind
    public void A_ray_meets_the_plane_ahead_of_it(float originY, float directionY, bool meets, float expectedEnter)
    {
        // A miss behind the origin still sets enter: from y 5 looking up it is 1 - 5 = -4.
        bool hit = Shelf.Raycast(new Ray(new Vector3(7f, originY, 2f), new Vector3(0f, directionY, 0f)), out float enter);
        Assert.Equal(meets, hit);
        Assert.Equal(expectedEnter, enter, 4);
    }

    [Fact]
    public void A_parallel_ray_never_meets_it()
    {
        Assert.False(Shelf.Raycast(new Ray(new Vector3(0f, 3f, 0f), Vector3.UnitX), out float enter));
        Assert.Equal(0f, enter);
    }

    [Fact]
    public void A_slanted_ray_enters_where_it_crosses_and_distances_are_signed()
    {
        var ray = new Ray(new Vector3(0f, 4f, 0f), new Vector3(1f, -1f, 0f));
        Assert.True(Shelf.Raycast(ray, out float enter));
        VectorAssert.Near(new Vector3(3f, 1f, 0f), ray.GetPoint(enter));
        Assert.Equal(1f, Shelf.Normal.Y, 5);
        // 4 - 1 = 3 holds only with the normal brought to unit length; a length of 2 would double
        // it.
        Assert.Equal(3f, Shelf.GetDistanceToPoint(new Vector3(9f, 4f, 9f)), 5);
        Assert.Equal(-2f, Shelf.GetDistanceToPoint(new Vector3(0f, -1f, 0f)), 5);
    }
}
