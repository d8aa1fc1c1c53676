using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>A touching point and how far it reaches into the other shape (negative: a hair short of it).</summary>
internal readonly record struct ContactPoint(Vector3 Position, float Depth);
