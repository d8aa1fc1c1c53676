using System.Numerics;

namespace Brimblo.Platform.Input;

/// <summary>One touch in this frame: screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
