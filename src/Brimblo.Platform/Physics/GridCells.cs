namespace Brimblo.Platform.Physics;

/// <summary>The range of grid cells, inclusive, that a collider is binned in.</summary>
internal readonly record struct GridCells(int MinX, int MinZ, int MaxX, int MaxZ);
