using System.Numerics;
using Brimblo.Platform.Rendering;

namespace Brimblo.Bench.Render;

/// <summary>One mesh of the benchmark scene, described once for both the renderer and the bare program.</summary>
internal readonly record struct BenchObject(PrimitiveShape Shape, Vector3 Position, Vector3 Scale, int MaterialIndex, bool Spins);
