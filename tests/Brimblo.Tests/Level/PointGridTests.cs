/*
 * Compares PointGrid.Near with a plain search over 2000 points, which gives the expected result
 * for each centre and radius. Both the points found and their order must match.
 */
using System.Numerics;

namespace Brimblo.Tests.Level;

public class PointGridTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(37.5f, 2f, -81f, 16f)]
    [InlineData(-200f, 0f, 300f, 0f)]
    [InlineData(5f, 0f, 5f, 2000f)]           // wider than the cells are worth: every point is tried
    [InlineData(float.NaN, 0f, 0f, 10f)]
    public void Near_finds_what_a_search_of_every_point_finds_in_the_order_given(float x, float y, float z, float radius)
    {
        // The fixed seed gives the same points on every run, so a failure can be repeated.
        var random = new Random(7);
        var points = Enumerable.Range(0, 2000)
            .Select(_ => new Vector3(random.NextSingle() * 600f - 300f, random.NextSingle() * 8f, random.NextSingle() * 800f - 400f)).ToList();
        var grid = new PointGrid<Vector3>(points, p => p);
        var at = new Vector3(x, y, z);
        var found = new List<Vector3>();

        grid.Near(at, radius, found);

        // The edge counts as inside. For a NaN centre each comparison is false, so nothing may be
        // found.
        Assert.Equal(points.Where(p => Vector3.DistanceSquared(p, at) <= radius * radius), found);
    }
}
