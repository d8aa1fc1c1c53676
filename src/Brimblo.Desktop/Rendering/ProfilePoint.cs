namespace Brimblo.Desktop.Rendering;

/// <summary>A point of a shape's outline for <see cref="MeshBuilder.Revolve"/>: where it is and which way its surface faces.</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp, float V);
