using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>The overlap of two shapes, undone by moving their movable bodies apart, and where its points lie in the solver.</summary>
internal readonly record struct SolverPair(ulong Key, Rigidbody? BodyA, Rigidbody? BodyB, Vector3 Normal, float Depth, int FirstPoint, int PointCount);
