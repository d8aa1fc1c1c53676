using System.Numerics;

namespace Brimblo;

/// <summary>
/// The runner's animator states: standing, rolling, the steering sweep "SkateNew", the finish dance and
/// the knock-out. Only the sweep moves the character across the track; every other state leaves the
/// character where the sweep put it and moves the body parts alone.
/// </summary>
public static class RunnerAnimations
{
    public const string SkateFlag = "Skate";
    public const string DanceFlag = "Dance";
    public const string ExitFlag = "Exit";

    public const string Idle = "Idle";
    public const string Skate = "Skate";
    public const string SkateNew = "SkateNew";
    public const string Dance = "Dance";
    public const string Exit = "Exit";

    /// <summary>The character's x at normalised time 0 of the sweep; time 1 is the mirror side.</summary>
    public const float SweepEdge = 2f;

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>A controller for one runner template (animators share it).</summary>
    public static AnimatorController Build() => new AnimatorController()
        .AddState(Idle, 2f, loop: true, (go, t) => RunnerBody.Apply(go, RunnerPose.Riding.Bob(0.02f * MathF.Sin(t * TwoPi))))
        .AddState(Skate, 0.9f, loop: true, PoseRolling)
        .AddState(SkateNew, 1f, loop: false, PoseSweep)
        .AddState(Dance, 1.2f, loop: true, PoseDance)
        .AddState(Exit, 0.6f, loop: false, PoseKnockedOut)
        .AddTransitionFromAny(Exit, ExitFlag)
        .AddTransitionFromAny(Dance, DanceFlag)
        .AddTransition(Idle, Skate, SkateFlag);

    /// <summary>The character's x for a sweep time; times beyond 0..1 carry on past the edges as the animator is handed them.</summary>
    public static float SweepX(float normalizedTime) => -SweepEdge + 2f * SweepEdge * normalizedTime;

    private static void PoseRolling(GameObject character, float t)
    {
        float swing = MathF.Sin(t * TwoPi);
        RunnerBody.Apply(character, RunnerPose.Riding.Bob(0.04f * MathF.Sin(t * TwoPi * 2f)).Arms(8f * swing, -8f * swing));
    }

    private static void PoseSweep(GameObject character, float t)
    {
        var place = character.Transform.LocalPosition;
        character.Transform.LocalPosition = new Vector3(SweepX(t), place.Y, place.Z);
        float side = Math.Clamp(t, 0f, 1f) * 2f - 1f;
        var pose = RunnerPose.Riding.Arms(-14f * side, 14f * side) with { LeanDegrees = -7f * side };
        RunnerBody.Apply(character, pose);
    }

    private static void PoseDance(GameObject character, float t)
    {
        float beat = MathF.Sin(t * TwoPi);
        var pose = RunnerPose.Riding.Bob(0.1f * MathF.Abs(beat)).ArmsUp(0.08f + 0.08f * beat) with
        {
            TwistDegrees = 30f * beat,
            LeanDegrees = 6f * MathF.Sin(t * TwoPi * 2f),
        };
        RunnerBody.Apply(character, pose);
    }

    private static void PoseKnockedOut(GameObject character, float t) =>
        RunnerBody.Apply(character, RunnerPose.Riding.ArmsUp(0.25f) with { LeanDegrees = 25f * t });
}
