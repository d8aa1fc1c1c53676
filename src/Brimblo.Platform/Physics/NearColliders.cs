using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Physics;

/// <summary>
/// The colliders a contact search or ray cast tries, in the order they were created: two lists each already in
/// that order (those kept aside and those found in cells, or every collider and nothing), merged as they are read,
/// so the aside ones, on every query, are neither copied nor sorted.
/// </summary>
internal readonly ref struct NearColliders(ReadOnlySpan<Collider> first, ReadOnlySpan<Collider> second)
{
    private readonly ReadOnlySpan<Collider> _first = first;
    private readonly ReadOnlySpan<Collider> _second = second;

    public Enumerator GetEnumerator() => new(_first, _second);

    public ref struct Enumerator(ReadOnlySpan<Collider> first, ReadOnlySpan<Collider> second)
    {
        private readonly ReadOnlySpan<Collider> _first = first;
        private readonly ReadOnlySpan<Collider> _second = second;
        private int _a, _b;

        public Collider Current { get; private set; } = null!;

        // Inlined into the loops that read it, as a just-in-time build does by itself.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            bool fromFirst = _a < _first.Length && (_b >= _second.Length || _first[_a].Id < _second[_b].Id);
            if (fromFirst) Current = _first[_a++];
            else if (_b < _second.Length) Current = _second[_b++];
            else return false;
            return true;
        }
    }
}
