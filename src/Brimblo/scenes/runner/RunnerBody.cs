using System.Numerics;

namespace Brimblo;

/// <summary>
/// The twelve body parts of the runner's figure, the first twelve children of the character, in the order
/// the ragdoll lists them: 0 torso, 1-2 left arm (upper, lower), 3-4 right arm, 5 head, 6-7 left leg
/// (upper, lower), 8 hips, 9-10 right leg, 11 belly. The torso, the head and the hips (0, 5, 8) are
/// the ones thrown hardest at a knock-out.
/// </summary>
public static class RunnerBody
{
    public const int Torso = 0;
    public const int UpperArmLeft = 1;
    public const int LowerArmLeft = 2;
    public const int UpperArmRight = 3;
    public const int LowerArmRight = 4;
    public const int Head = 5;
    public const int UpperLegLeft = 6;
    public const int LowerLegLeft = 7;
    public const int Hips = 8;
    public const int UpperLegRight = 9;
    public const int LowerLegRight = 10;
    public const int Belly = 11;

    /// <summary>Number of parts.</summary>
    public const int Count = 12;

    /// <summary>The parts' object names, by index.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Torso", "Upper_Arm_L", "Lower_Arm_L", "Upper_Arm_R", "Lower_Arm_R", "Head",
        "Upper_Leg_L", "Lower_Leg_L", "Hips", "Upper_Leg_R", "Lower_Leg_R", "Belly",
    ];

    // The lean and twist turn the figure about a point between the feet, so it stays on its balls.
    private static readonly Vector3 Pivot = new(0f, 0.5f, 0f);

    private static readonly float[] LimbRadius = [0f, 0.09f, 0.08f, 0.09f, 0.08f, 0f, 0.12f, 0.1f, 0f, 0.12f, 0.1f, 0f];

    /// <summary>The shape each part is drawn as.</summary>
    public static PrimitiveShape ShapeOf(int part) =>
        part is Head or Hips or Belly ? PrimitiveShape.Sphere : PrimitiveShape.Capsule;

    /// <summary>Places the first twelve children of <paramref name="character"/> as <paramref name="pose"/> says.</summary>
    public static void Apply(GameObject character, in RunnerPose pose)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(pose.TwistDegrees), 0f,
            float.DegreesToRadians(pose.LeanDegrees));
        Vector3 At(Vector3 joint) => Pivot + Vector3.Transform(joint - Pivot, turn);
        var parts = character.Transform;

        Trunk(parts.GetChild(Torso), At(pose.Chest), turn, new Vector3(0.62f, 0.3f, 0.44f));
        Trunk(parts.GetChild(Belly), At(pose.Belly), turn, new Vector3(0.56f, 0.34f, 0.4f));
        Trunk(parts.GetChild(Hips), At(pose.Pelvis), turn, new Vector3(0.64f, 0.3f, 0.42f));
        Trunk(parts.GetChild(Head), At(pose.Head), turn, new Vector3(0.62f));
        Limb(parts.GetChild(UpperArmLeft), At(pose.ShoulderLeft), At(pose.ElbowLeft), LimbRadius[UpperArmLeft]);
        Limb(parts.GetChild(LowerArmLeft), At(pose.ElbowLeft), At(pose.HandLeft), LimbRadius[LowerArmLeft]);
        Limb(parts.GetChild(UpperArmRight), At(pose.ShoulderRight), At(pose.ElbowRight), LimbRadius[UpperArmRight]);
        Limb(parts.GetChild(LowerArmRight), At(pose.ElbowRight), At(pose.HandRight), LimbRadius[LowerArmRight]);
        Limb(parts.GetChild(UpperLegLeft), At(pose.HipLeft), At(pose.KneeLeft), LimbRadius[UpperLegLeft]);
        Limb(parts.GetChild(LowerLegLeft), At(pose.KneeLeft), At(pose.FootLeft), LimbRadius[LowerLegLeft]);
        Limb(parts.GetChild(UpperLegRight), At(pose.HipRight), At(pose.KneeRight), LimbRadius[UpperLegRight]);
        Limb(parts.GetChild(LowerLegRight), At(pose.KneeRight), At(pose.FootRight), LimbRadius[LowerLegRight]);
    }

    private static void Trunk(Transform part, Vector3 center, Quaternion turn, Vector3 scale)
    {
        part.LocalPosition = center;
        part.LocalRotation = turn;
        part.LocalScale = scale;
    }

    // A capsule from one joint to the next, its round ends centred on the joints.
    private static void Limb(Transform part, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        float length = along.Length();
        part.LocalPosition = (from + to) / 2f;
        part.LocalRotation = UpTowards(along / MathF.Max(length, 1e-4f));
        part.LocalScale = new Vector3(radius * 2f, (length + radius * 2f) / 2f, radius * 2f);
    }

    // The shortest turn that takes +y onto the unit direction.
    private static Quaternion UpTowards(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
