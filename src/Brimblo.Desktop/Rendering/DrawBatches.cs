using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Items of a <see cref="DrawQueue"/> gathered into runs that one instanced draw can take: on software GL each
/// draw call costs the main thread about as much as a hundred triangles. Reused frame after frame.
/// </summary>
public sealed class DrawBatches
{
    /// <summary>A round shape whose diameter covers less than this share of the screen height gets the coarse mesh.</summary>
    public const float CoarseBelowScreenShare = 0.08f;

    private long[] _keys = new long[256];
    private int[] _items = new int[256];
    private bool[] _coarse = new bool[256];
    // Each run's first item in the high half and its length in the low half, and what orders the runs.
    private long[] _runs = new long[64];
    private int[] _runOrder = new int[64];
    private bool _castersOnly;

    // The low bits of an opaque item's key: its distance from the eye in 1/64 units, so that sorting by
    // key puts each run's items near to far.
    private const int DistanceBits = 25;
    private const long DistanceMask = (1L << DistanceBits) - 1;
    private const float DistanceSteps = 64f;

    /// <summary>Items gathered, in drawing order.</summary>
    public int Count { get; private set; }

    public int RunCount { get; private set; }

    /// <summary>The queue index of the <paramref name="position"/>th gathered item.</summary>
    public int Item(int position) => _items[position];

    /// <summary>Whether the item at <paramref name="position"/> is drawn with its shape's coarse mesh.</summary>
    public bool IsCoarse(int position) => _coarse[position];

    public int RunStart(int run) => (int)(_runs[run] >> 32);

    public int RunLength(int run) => (int)_runs[run];

    /// <summary>
    /// The items in [<paramref name="from"/>, <paramref name="to"/>) that <paramref name="visible"/> reaches. Sorted
    /// by material, shape and detail when <paramref name="regroup"/> (opaque surfaces, whose order does not matter),
    /// with the runs and the items in each run near to far, so the depth test spares the shading of what nearer
    /// surfaces cover; otherwise only neighbours that look alike share a run, so the order stays.
    /// </summary>
    public void CollectSurfaces(DrawQueue queue, int from, int to, in ViewVolume visible, Vector3 eye, float tanHalfFieldOfView,
        bool regroup)
    {
        Begin(castersOnly: false);
        for (int i = from; i < to; i++)
        {
            ref readonly var item = ref queue[i];
            if (!visible.Intersects(item.Center, item.BoundsRadius)) continue;
            float distance = MathF.Max(Vector3.Distance(eye, item.Center), 1e-3f);
            bool coarse = PrimitiveMeshes.HasCoarseVersion(item.Shape) &&
                          item.BoundsRadius < CoarseBelowScreenShare * distance * tanHalfFieldOfView;
            long look = ((long)item.Shape << 2) | (coarse ? 2L : 0L) | (item.ReceivesShadows ? 1L : 0L);
            long near = regroup ? (long)MathF.Min(distance * DistanceSteps, DistanceMask) : 0L;
            Add(i, ((long)RuntimeHelpers.GetHashCode(item.Material) << 32) | (look << DistanceBits) | near, coarse);
        }
        Finish(queue, regroup);
    }

    /// <summary>The shadow casters <paramref name="lit"/> reaches, grouped by shape, all with the coarse meshes.</summary>
    public void CollectCasters(DrawQueue queue, in ViewVolume lit)
    {
        Begin(castersOnly: true);
        for (int i = 0; i < queue.Count; i++)
        {
            ref readonly var item = ref queue[i];
            if (item.CastsShadows && lit.Intersects(item.Center, item.BoundsRadius)) Add(i, (((long)item.Shape << 2) | 2L) << DistanceBits, coarse: true);
        }
        Finish(queue, regroup: true);
    }

    private void Begin(bool castersOnly)
    {
        _castersOnly = castersOnly;
        Count = 0;
        RunCount = 0;
    }

    private void Add(int item, long key, bool coarse)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _coarse, Count * 2);
        }
        _items[Count] = item;
        _keys[Count] = key;
        _coarse[Count] = coarse;
        Count++;
    }

    private void Finish(DrawQueue queue, bool regroup)
    {
        if (regroup)
        {
            // The items follow their keys; the detail flag is in the key, so it is read back from there.
            Array.Sort(_keys, _items, 0, Count);
            for (int i = 0; i < Count; i++) _coarse[i] = (_keys[i] & (2L << DistanceBits)) != 0;
        }
        for (int i = 0; i < Count; i++)
        {
            if (i > 0 && SameDraw(queue, i - 1, i))
            {
                _runs[RunCount - 1]++;
                continue;
            }
            if (RunCount == _runs.Length)
            {
                Array.Resize(ref _runs, RunCount * 2);
                Array.Resize(ref _runOrder, RunCount * 2);
            }
            _runs[RunCount] = ((long)i << 32) | 1L;
            // A run's nearest item is its first: its distance orders the runs.
            _runOrder[RunCount] = (int)(_keys[i] & DistanceMask);
            RunCount++;
        }
        if (regroup) Array.Sort(_runOrder, _runs, 0, RunCount);
    }

    // Hash codes of different materials may be equal, so the materials themselves decide.
    private bool SameDraw(DrawQueue queue, int a, int b)
    {
        ref readonly var first = ref queue[_items[a]];
        ref readonly var second = ref queue[_items[b]];
        if (first.Shape != second.Shape || _coarse[a] != _coarse[b]) return false;
        return _castersOnly || (first.Material == second.Material && first.ReceivesShadows == second.ReceivesShadows);
    }
}
