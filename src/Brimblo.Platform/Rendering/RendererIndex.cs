using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>
/// Every mesh renderer of the world, binned by where it stands, so that drawing looks only at what lies near
/// the view. A renderer that has not moved for a while sits in the square cell (across x and z) of its centre;
/// one that moved is tried by every query until it has stood still for a while; a new one is binned at the next
/// query. Joining, leaving and moving cost constant time, and a query costs the cells it covers and the
/// renderers that move, not the size of the world: the level's pieces and a city's blocks are binned alike,
/// whenever a scene adds them. A renderer that only turns about one transform (a spinning bar) is binned once by
/// the sphere it sweeps, so it costs nothing while it turns out of view.
/// </summary>
public sealed class RendererIndex
{
    /// <summary>Edge of a cell in metres.</summary>
    public const float CellSize = 16f;

    // A renderer reaching further than this from its centre is kept aside; a query looks this far past its area.
    private const float MaxBinnedRadius = CellSize;

    // An area covering more cells than this is answered from every renderer.
    private const int MaxQueryCells = 4096;

    // Queries a moved renderer must stand still for before it is binned again.
    private const int StillQueries = 30;

    private static readonly Comparison<MeshRenderer> ByCreation = static (a, b) => a.Order.CompareTo(b.Order);

    private readonly List<MeshRenderer> _all = [];
    private readonly Dictionary<long, List<MeshRenderer>> _cells = [];
    private readonly Stack<List<MeshRenderer>> _emptiedCells = [];
    private readonly List<MeshRenderer> _pending = [];
    private readonly List<MeshRenderer> _aside = [];
    private readonly List<MeshRenderer> _moving = [];
    private int _query;

    /// <summary>Renderers in the index.</summary>
    public int Count => _all.Count;

    /// <summary>
    /// Fills <paramref name="found"/> with the visible renderers whose bounds may reach into <paramref name="area"/>
    /// (and maybe a few more), each once, in creation order.
    /// </summary>
    public void Query(GroundArea area, List<MeshRenderer> found)
    {
        found.Clear();
        int query = ++_query;
        BinPending();
        SettleMoving();
        if (!TryCells(area, out int minX, out int minZ, out int maxX, out int maxZ))
        {
            foreach (var renderer in _all) Take(renderer, query, found);
        }
        else
        {
            foreach (var renderer in _aside) Take(renderer, query, found);
            foreach (var renderer in _moving) Take(renderer, query, found);
            for (int x = minX; x <= maxX; x++)
            {
                for (int z = minZ; z <= maxZ; z++)
                {
                    if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                    foreach (var renderer in list) Take(renderer, query, found);
                }
            }
        }
        found.Sort(ByCreation);
    }

    internal void Join(MeshRenderer renderer)
    {
        if (renderer.IndexPlace != IndexPlace.None) return;
        renderer.AllSlot = Put(_all, renderer);
        Place(renderer, IndexPlace.Pending, _pending);
    }

    internal void Leave(MeshRenderer renderer)
    {
        if (renderer.IndexPlace == IndexPlace.None) return;
        TakeOut(renderer);
        var last = SwapRemove(_all, renderer.AllSlot);
        if (last != renderer) last.AllSlot = renderer.AllSlot;
        renderer.IndexPlace = IndexPlace.None;
    }

    /// <summary>
    /// The renderer's transform went stale as <paramref name="origin"/> moved: a renderer that only turned about it is
    /// binned again by the sphere it sweeps; any other is tried by every query until it stands still again.
    /// </summary>
    internal void Moved(MeshRenderer renderer, Transform origin, bool turn)
    {
        if (renderer.Turns.Note(origin, turn, renderer.IndexPlace == IndexPlace.Pending)) return;
        if (renderer.IndexPlace is IndexPlace.None or IndexPlace.Pending) return;
        if (renderer.Turns.Candidate is not null)
        {
            // One on its way is tried by every query anyway: binning it at every turn (a car at a corner) grew the
            // lists of the cells along its way. Once it has stopped moving it is binned about what it turns about.
            if (renderer.IndexPlace == IndexPlace.Moving) return;
            TakeOut(renderer);
            Place(renderer, IndexPlace.Pending, _pending);
            return;
        }
        renderer.StillFor = 0;
        if (renderer.IndexPlace is IndexPlace.Cell or IndexPlace.Aside)
        {
            TakeOut(renderer);
            Place(renderer, IndexPlace.Moving, _moving);
        }
    }

    private void BinPending()
    {
        foreach (var renderer in _pending)
        {
            renderer.RefreshBounds();
            Bin(renderer, renderer.Turns.Candidate);
        }
        _pending.Clear();
    }

    // Backwards, as a settled renderer leaves the list by a swap with the last.
    private void SettleMoving()
    {
        for (int i = _moving.Count - 1; i >= 0; i--)
        {
            // A move starts the count again (as it is told); a turn leaves it running.
            var renderer = _moving[i];
            renderer.RefreshBounds();
            if (++renderer.StillFor >= StillQueries)
            {
                TakeOut(renderer);
                Bin(renderer, renderer.Turns.Candidate);
            }
        }
    }

    // By its bounds, or by the sphere about the pivot it turns about.
    private void Bin(MeshRenderer renderer, Transform? pivot)
    {
        renderer.Turns.Pivot = pivot;
        var center = pivot?.Position ?? renderer.BoundsCenter;
        float radius = renderer.BoundsRadius + (pivot is null ? 0f : Vector3.Distance(center, renderer.BoundsCenter));
        if (!(radius <= MaxBinnedRadius) || !Within(center.X) || !Within(center.Z))
        {
            Place(renderer, IndexPlace.Aside, _aside);
            return;
        }
        long key = Key(Cell(center.X), Cell(center.Z));
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = _emptiedCells.Count > 0 ? _emptiedCells.Pop() : [];
        renderer.CellKey = key;
        Place(renderer, IndexPlace.Cell, list);
    }

    private static void Place(MeshRenderer renderer, IndexPlace place, List<MeshRenderer> list)
    {
        renderer.IndexPlace = place;
        renderer.PlaceSlot = Put(list, renderer);
    }

    // Out of the list of its place (its entry in the list of all stays).
    private void TakeOut(MeshRenderer renderer)
    {
        var list = renderer.IndexPlace switch
        {
            IndexPlace.Pending => _pending,
            IndexPlace.Aside => _aside,
            IndexPlace.Moving => _moving,
            _ => _cells[renderer.CellKey],
        };
        var last = SwapRemove(list, renderer.PlaceSlot);
        if (last != renderer) last.PlaceSlot = renderer.PlaceSlot;
        // An emptied cell's list is kept for the next new cell: traffic that keeps reaching new cells makes none.
        if (list.Count == 0 && renderer.IndexPlace == IndexPlace.Cell && _cells.Remove(renderer.CellKey)) _emptiedCells.Push(list);
    }

    private static void Take(MeshRenderer renderer, int query, List<MeshRenderer> found)
    {
        if (renderer.QueryStamp == query || !renderer.IsVisible) return;
        renderer.QueryStamp = query;
        found.Add(renderer);
    }

    private static int Put(List<MeshRenderer> list, MeshRenderer renderer)
    {
        list.Add(renderer);
        return list.Count - 1;
    }

    // Moves the list's last renderer into the slot and returns it (the one that left, when it was the last).
    private static MeshRenderer SwapRemove(List<MeshRenderer> list, int slot)
    {
        var last = list[^1];
        list[slot] = last;
        list.RemoveAt(list.Count - 1);
        return last;
    }

    private static bool TryCells(GroundArea area, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = minZ = maxX = maxZ = 0;
        float fromX = area.MinX - MaxBinnedRadius, toX = area.MaxX + MaxBinnedRadius;
        float fromZ = area.MinZ - MaxBinnedRadius, toZ = area.MaxZ + MaxBinnedRadius;
        // Also false for areas that are not finite or reach too far out for a cell number.
        if (!Within(fromX) || !Within(toX) || !Within(fromZ) || !Within(toZ)) return false;
        float cells = (MathF.Floor(toX / CellSize) - MathF.Floor(fromX / CellSize) + 1f) *
                      (MathF.Floor(toZ / CellSize) - MathF.Floor(fromZ / CellSize) + 1f);
        if (!(cells <= MaxQueryCells)) return false;
        (minX, minZ, maxX, maxZ) = (Cell(fromX), Cell(fromZ), Cell(toX), Cell(toZ));
        return true;
    }

    private static bool Within(float value) => MathF.Abs(value) < 1e7f;

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
