/*
 * Checks how an animation curve reads between, before, after and without keys, and what adding a
 * key does to it. Tests begin with the keys (0, 0), (2, 10) and (4, -2) from one helper, then read
 * the curve or change it first.
 */
namespace Brimblo.Platform.Tests;

public class AnimationCurveTests
{
    // Keys added out of order on purpose: the curve sorts them.
    private static AnimationCurve ThreeKeys()
    {
        var curve = new AnimationCurve();
        curve.AddKey(4f, -2f);
        curve.AddKey(0f, 0f);
        curve.AddKey(2f, 10f);
        return curve;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5625f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 8.4375f)]
    [InlineData(2f, 10f)]
    [InlineData(3f, 4f)]
    [InlineData(3.5f, -0.125f)]
    [InlineData(4f, -2f)]
    [InlineData(-5f, 0f)]
    [InlineData(9f, -2f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, -2f)]
    [InlineData(float.NaN, 0f)]
    public void EasesBetweenKeysAndHoldsOutside(float time, float expected)
    {
        // Between two keys the curve eases by 3u^2 - 2u^3, where u is the share of the gap
        // covered. At 0.5, u is 0.25 and the eased share 0.15625, so the value is 1.5625, not the
        // 2.5 of a straight line.
        Assert.Equal(expected, ThreeKeys().Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Keys_are_kept_in_time_order()
    {
        Assert.Equal([new Keyframe(0f, 0f), new Keyframe(2f, 10f), new Keyframe(4f, -2f)], ThreeKeys().Keys);
    }

    [Fact]
    public void Key_at_an_existing_time_replaces_its_value()
    {
        var curve = ThreeKeys();

        int index = curve.AddKey(2f, 6f);

        Assert.Equal(1, index);
        Assert.Equal(3, curve.Keys.Count);
        // Halfway between (0, 0) and the replaced (2, 6) the eased share is one half, giving 3;
        // the old value of 10 would give 5.
        Assert.Equal(3f, curve.Evaluate(1f), 1e-5f);
    }

    [Fact]
    public void Key_without_a_finite_time_is_refused()
    {
        var curve = ThreeKeys();

        Assert.Equal(-1, curve.AddKey(float.NaN, 1f));
        Assert.Equal(-1, curve.AddKey(float.PositiveInfinity, 1f));
        Assert.Equal(3, curve.Keys.Count);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(7f)]
    public void No_keys_is_zero_and_one_key_is_its_value(float time)
    {
        var curve = ThreeKeys();
        curve.ClearKeys();
        Assert.Equal(0f, curve.Evaluate(time));

        curve.AddKey(3f, 42f);
        Assert.Equal(42f, curve.Evaluate(time));
    }
}
