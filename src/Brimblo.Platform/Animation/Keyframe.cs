namespace Brimblo.Platform.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: the curve passes through <see cref="Value"/> at <see cref="Time"/>, flat.</summary>
public readonly record struct Keyframe(float Time, float Value);
