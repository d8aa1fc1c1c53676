using System.Runtime.InteropServices;

namespace Brimblo.Platform.Physics;

/// <summary>
/// Colliders binned by their world box into square cells across x and z, so contact searches and ray
/// casts try only the colliders near them. A collider is binned again only after its world shape changed, and
/// leaves a cell in constant time: it knows its slot in each cell's list. Those kept aside (on bodies, or too big
/// for cells) are listed in the order they were created.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>Edge of a cell in metres.</summary>
    internal const float CellSize = 4f;

    // A box covering more cells than this is kept aside and tried by every query instead.
    private const int MaxCells = 256;

    // Query results up to this many are sorted in place by insertion (the busiest spots of the shipped
    // levels find fewer); the general sort allocates a little the first time it runs.
    private const int InsertionSortUpTo = 64;

    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private readonly Dictionary<long, List<Collider>> _cells = [];
    // The lists of cells looked up lately, by a hash of the cell: the bodies ask for the same few cells step after
    // step. A cell's list, once made, stays its list; a cell without one is remembered as empty until a list is made.
    private static readonly List<Collider> NoColliders = [];
    private const int RecentBits = 6;
    private readonly (long Cell, List<Collider>? List)[] _recent = new (long, List<Collider>?)[1 << RecentBits];
    // In creation order, so every query reads them as they stand: few join or leave, every query reads them all.
    private readonly List<Collider> _aside = [];
    // Sized past the busiest spot of any shipped level, so that no query in play has to grow it. An array of the
    // exact type written through a span: a list's stores check the collider's type against the array's each time.
    private Collider[] _found = new Collider[256];
    private int _query;

    /// <summary>
    /// Bins a collider again by the world box <paramref name="bounds"/> when its world shape changed, when it now
    /// moves with a body (<paramref name="onBody"/>) and was binned in cells, or when <paramref name="force"/>d.
    /// </summary>
    public void Update(Collider collider, Aabb bounds, bool onBody, bool force = false)
    {
        if (!force && collider.ShapeStamp == collider.GridStamp && (collider.GridAside || !onBody)) return;
        bool aside = !TryCells(bounds.Min.X, bounds.Min.Z, bounds.Max.X, bounds.Max.Z, out var cells) || onBody;
        // A collider that moved within its cells, or stays aside, is where it was: only its stamp is new.
        bool stays = collider.GridStamp >= 0 && aside == collider.GridAside && (aside || cells == collider.GridCells);
        if (!stays) Remove(collider);
        collider.GridStamp = collider.ShapeStamp;
        if (!stays) Insert(collider, aside, cells);
    }

    /// <summary>Takes a collider out of the cells it was binned in, in constant time per cell.</summary>
    public void Remove(Collider collider)
    {
        if (collider.GridStamp < 0) return;
        collider.GridStamp = -1;
        if (collider.GridAside)
        {
            _aside.RemoveAt(collider.AsideSlot);
            NumberAside(collider.AsideSlot);
            return;
        }
        var cells = collider.GridCells;
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                int slot = collider.GridSlots[SlotIndex(cells, x, z)];
                var last = TakeOut(_cells[Key(x, z)], slot);
                if (last != collider) last.GridSlots[SlotIndex(last.GridCells, x, z)] = slot;
            }
        }
    }

    /// <summary>
    /// The colliders kept aside and the binned ones whose cells the x-z box from <paramref name="minX"/>,
    /// <paramref name="minZ"/> to <paramref name="maxX"/>, <paramref name="maxZ"/> touches, each once, in the order
    /// they were created (valid until the next query or change); false when the box covers too many cells to be worth it.
    /// </summary>
    public bool TryNear(float minX, float minZ, float maxX, float maxZ, out NearColliders found)
    {
        found = default;
        if (!TryCells(minX, minZ, maxX, maxZ, out var cells)) return false;
        int query = ++_query;
        int count = 0;
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                count = Take(CollectionsMarshal.AsSpan(CellList(Key(x, z))), query, count);
            }
        }
        var taken = _found.AsSpan(0, count);
        SortById(taken);
        found = new NearColliders(CollectionsMarshal.AsSpan(_aside), taken);
        return true;
    }

    // A query mostly finds a few colliders, nearly in order already: an insertion sort is quickest for those.
    private static void SortById(Span<Collider> found)
    {
        if (found.Length > InsertionSortUpTo)
        {
            // A cached comparison: sorting with a comparer object would allocate a delegate each time.
            found.Sort(ById);
            return;
        }
        for (int i = 1; i < found.Length; i++)
        {
            var collider = found[i];
            int j = i - 1;
            for (; j >= 0 && found[j].Id > collider.Id; j--) found[j + 1] = found[j];
            // Most are in place already: no store then (each store of a reference costs a write barrier).
            if (j + 1 != i) found[j + 1] = collider;
        }
    }

    private List<Collider> CellList(long key)
    {
        ref var recent = ref _recent[(int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> (64 - RecentBits))];
        if (recent.List is { } known && recent.Cell == key) return known;
        var list = _cells.GetValueOrDefault(key, NoColliders);
        recent = (key, list);
        return list;
    }

    // Adds the colliders this query has not found yet after the `count` found so far; returns the new count.
    private int Take(ReadOnlySpan<Collider> colliders, int query, int count)
    {
        var found = _found.AsSpan();
        foreach (var collider in colliders)
        {
            if (collider.GridQuery == query) continue;
            collider.GridQuery = query;
            if (count == found.Length)
            {
                Array.Resize(ref _found, count * 2);
                found = _found.AsSpan();
            }
            found[count++] = collider;
        }
        return count;
    }

    private void Insert(Collider collider, bool aside, GridCells cells)
    {
        collider.GridAside = aside;
        collider.GridCells = cells;
        if (aside)
        {
            int at = _aside.Count;
            while (at > 0 && _aside[at - 1].Id > collider.Id) at--;
            _aside.Insert(at, collider);
            NumberAside(at);
            return;
        }
        int count = (cells.MaxX - cells.MinX + 1) * (cells.MaxZ - cells.MinZ + 1);
        // Kept at the largest size the collider needed, so a collider that moves now and then stops allocating.
        if (collider.GridSlots.Length < count) collider.GridSlots = new int[count];
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    _cells[key] = list = [];
                    Array.Clear(_recent);
                }
                collider.GridSlots[SlotIndex(cells, x, z)] = list.Count;
                list.Add(collider);
            }
        }
    }

    // The aside colliders from `from` on learn their new slots after one came or left there.
    private void NumberAside(int from)
    {
        for (int slot = from; slot < _aside.Count; slot++) _aside[slot].AsideSlot = slot;
    }

    // Moves the list's last collider into the slot and returns it (the one that left, when it was the last).
    private static Collider TakeOut(List<Collider> list, int slot)
    {
        var last = list[^1];
        list[slot] = last;
        list.RemoveAt(list.Count - 1);
        return last;
    }

    private static int SlotIndex(GridCells cells, int x, int z) => (x - cells.MinX) * (cells.MaxZ - cells.MinZ + 1) + z - cells.MinZ;

    private static bool TryCells(float minX, float minZ, float maxX, float maxZ, out GridCells cells)
    {
        cells = default;
        float spanX = MathF.Floor(maxX / CellSize) - MathF.Floor(minX / CellSize) + 1f;
        float spanZ = MathF.Floor(maxZ / CellSize) - MathF.Floor(minZ / CellSize) + 1f;
        // Also false for boxes that are not finite or lie too far out for a cell number.
        if (!(spanX * spanZ <= MaxCells) || !Within(minX) || !Within(maxX) || !Within(minZ) || !Within(maxZ)) return false;
        cells = new GridCells(Cell(minX), Cell(minZ), Cell(maxX), Cell(maxZ));
        return true;
    }

    private static bool Within(float value) => MathF.Abs(value) < 1e7f;

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
