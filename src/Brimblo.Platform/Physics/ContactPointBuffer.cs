using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Physics;

/// <summary>Room for the points of one contact without a heap array.</summary>
[InlineArray(Capacity)]
internal struct ContactPointBuffer
{
    public const int Capacity = 8;

    private ContactPoint _first;
}
