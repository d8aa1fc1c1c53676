using Brimblo.Platform.Rendering;

namespace Brimblo.Bench.Render;

/// <summary>What the bare program draws of one object: its shape and the index of its material.</summary>
internal readonly record struct BareItem(PrimitiveShape Shape, int MaterialIndex);
