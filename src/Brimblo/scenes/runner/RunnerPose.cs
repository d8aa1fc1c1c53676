using System.Numerics;

namespace Brimblo;

/// <summary>
/// Where the joints of the runner's figure are, in the character's space (x right, y up, z ahead, the
/// ground between the balls at the origin), with the lean of the whole figure about its forward axis.
/// </summary>
public readonly record struct RunnerPose(
    Vector3 ShoulderLeft, Vector3 ElbowLeft, Vector3 HandLeft,
    Vector3 ShoulderRight, Vector3 ElbowRight, Vector3 HandRight,
    Vector3 HipLeft, Vector3 KneeLeft, Vector3 FootLeft,
    Vector3 HipRight, Vector3 KneeRight, Vector3 FootRight,
    Vector3 Chest, Vector3 Belly, Vector3 Pelvis, Vector3 Head,
    float TwistDegrees, float LeanDegrees)
{
    /// <summary>Riding on the balls: knees bent, arms out for balance, a foot on top of each ball.</summary>
    public static RunnerPose Riding { get; } = new(
        new(-0.34f, 2.22f, 0f), new(-0.68f, 2.0f, 0.05f), new(-0.98f, 1.86f, 0.14f),
        new(0.34f, 2.22f, 0f), new(0.68f, 2.0f, 0.05f), new(0.98f, 1.86f, 0.14f),
        new(-0.2f, 1.38f, 0f), new(-0.36f, 0.98f, 0.14f), new(-0.4f, 0.5f, 0f),
        new(0.2f, 1.38f, 0f), new(0.36f, 0.98f, 0.14f), new(0.4f, 0.5f, 0f),
        new(0f, 2.05f, 0f), new(0f, 1.72f, 0f), new(0f, 1.45f, 0f), new(0f, 2.68f, 0f),
        0f, 0f);

    /// <summary>The upper body and arms moved by <paramref name="offset"/>, the legs left standing.</summary>
    public RunnerPose Bob(float offset)
    {
        var up = new Vector3(0f, offset, 0f);
        return this with
        {
            ShoulderLeft = ShoulderLeft + up, ElbowLeft = ElbowLeft + up, HandLeft = HandLeft + up,
            ShoulderRight = ShoulderRight + up, ElbowRight = ElbowRight + up, HandRight = HandRight + up,
            Chest = Chest + up, Belly = Belly + up * 0.6f, Pelvis = Pelvis + up * 0.3f, Head = Head + up,
        };
    }

    /// <summary>Both forearms turned up or down about the elbows: positive raises the hands.</summary>
    public RunnerPose Arms(float leftRaise, float rightRaise) => this with
    {
        HandLeft = ElbowLeft + Turn(HandLeft - ElbowLeft, -leftRaise),
        HandRight = ElbowRight + Turn(HandRight - ElbowRight, rightRaise),
    };

    /// <summary>Arms held straight up, for the dance and the fall.</summary>
    public RunnerPose ArmsUp(float spread) => this with
    {
        ElbowLeft = ShoulderLeft + new Vector3(-0.18f - spread, 0.32f, 0f),
        HandLeft = ShoulderLeft + new Vector3(-0.3f - spread * 2f, 0.66f, 0f),
        ElbowRight = ShoulderRight + new Vector3(0.18f + spread, 0.32f, 0f),
        HandRight = ShoulderRight + new Vector3(0.3f + spread * 2f, 0.66f, 0f),
    };

    private static Vector3 Turn(Vector3 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
