/*
 * Tolerance checks for vectors and rotations that fail the test with both values in the message.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    // Compares the turn between the two (q and -q are the same turn), measured without acos near 1.
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
    {
        // The conjugate of a unit quaternion is its inverse, so equal turns leave identity here.
        // Normalizing first keeps the lengths out of the angle.
        var between = Quaternion.Conjugate(Quaternion.Normalize(expected)) * Quaternion.Normalize(actual);
        float degrees = float.RadiansToDegrees(2f * MathF.Atan2(new Vector3(between.X, between.Y, between.Z).Length(), MathF.Abs(between.W)));
        // Written as a negation so that a NaN angle fails.
        if (!(degrees <= toleranceDegrees))
            Assert.Fail($"Expected rotation {expected}, got {actual}: {degrees} degrees apart.");
    }
}
