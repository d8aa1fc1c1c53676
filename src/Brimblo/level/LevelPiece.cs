using System.Numerics;

namespace Brimblo;

/// <summary>One piece of a level: the template to copy, its world position and its rotation as Euler angles in degrees.</summary>
public sealed record LevelPiece(string Name, Vector3 Position, Vector3 Rotation);
