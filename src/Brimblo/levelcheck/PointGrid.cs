using System.Numerics;

namespace Brimblo;

/// <summary>
/// Things binned by a point of theirs in square cells across x and z, so that asking what lies near a spot
/// costs the things near it, not all of them: the level check and the bot's route lanes grow with a level's
/// length, not with its square.
/// </summary>
public sealed class PointGrid<T>
{
    private const float CellSize = 16f;

    private readonly T[] _items;
    private readonly Vector3[] _points;
    private readonly Dictionary<(int X, int Z), List<int>> _cells = [];
    private readonly List<int> _near = [];

    public PointGrid(IReadOnlyList<T> items, Func<T, Vector3> point)
    {
        _items = [.. items];
        _points = _items.Select(point).ToArray();
        for (int i = 0; i < _points.Length; i++)
        {
            var key = (Cell(_points[i].X), Cell(_points[i].Z));
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = [];
            list.Add(i);
        }
    }

    /// <summary>Everything, in the order given.</summary>
    public IReadOnlyList<T> All => _items;

    /// <summary>Fills <paramref name="found"/> with what lies within <paramref name="radius"/> of <paramref name="at"/>, in the order given.</summary>
    public void Near(Vector3 at, float radius, List<T> found)
    {
        found.Clear();
        _near.Clear();
        // Points far out (or not finite) fall back to trying everything.
        if (!(radius >= 0f) || !(MathF.Abs(at.X) + radius < 1e7f) || !(MathF.Abs(at.Z) + radius < 1e7f) || radius > CellSize * 64f)
        {
            for (int i = 0; i < _points.Length; i++) TakeIfNear(i, at, radius);
        }
        else
        {
            for (int x = Cell(at.X - radius); x <= Cell(at.X + radius); x++)
            {
                for (int z = Cell(at.Z - radius); z <= Cell(at.Z + radius); z++)
                {
                    if (!_cells.TryGetValue((x, z), out var list)) continue;
                    foreach (int i in list) TakeIfNear(i, at, radius);
                }
            }
            _near.Sort();
        }
        foreach (int i in _near) found.Add(_items[i]);
    }

    private void TakeIfNear(int i, Vector3 at, float radius)
    {
        if (Vector3.DistanceSquared(_points[i], at) <= radius * radius) _near.Add(i);
    }

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);
}
