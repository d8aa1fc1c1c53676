using Brimblo.Platform.Scene;

namespace Brimblo.Bench.Render;

/// <summary>Turns its object a little every frame, so the renderer sees moving transforms.</summary>
internal sealed class Spin : Component
{
    public const float DegreesPerFrame = 1.5f;

    protected override void OnFrame() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerFrame, 0f));
}
