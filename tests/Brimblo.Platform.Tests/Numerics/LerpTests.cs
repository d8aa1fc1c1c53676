/*
 * Checks that Lerp.Clamped holds t within 0 to 1 for floats and vectors alike.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Numerics;

public class LerpTests
{
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(0.25f, 12.5f)]
    [InlineData(-0.5f, 10f)]
    [InlineData(1.5f, 20f)]
    public void A_value_is_held_between_its_ends(float t, float expected)
    {
        Assert.Equal(expected, Lerp.Clamped(10f, 20f, t), 5);
        var v = Lerp.Clamped(new Vector3(10f, 0f, -10f), new Vector3(20f, 4f, -20f), t);
        Assert.Equal(expected, v.X, 5);
        // Y covers 4 while the float covers 10, hence 0.4: t = 0.25 gives 2.5 * 0.4 = 1.
        Assert.Equal((expected - 10f) * 0.4f, v.Y, 5);
        Assert.Equal(-expected, v.Z, 5);
    }
}
