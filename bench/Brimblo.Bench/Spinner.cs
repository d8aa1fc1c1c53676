using System.Numerics;

namespace Brimblo.Bench;

/// <summary>Turns a little every frame and keeps a sequence that waits in game time.</summary>
internal sealed class Spinner : Component
{
    private int _ticks;

    protected override void OnFirstFrame() => StartSequence(Pulse());

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, 90f * Clock.DeltaTime);

    private IEnumerator<Wait> Pulse()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            _ticks++;
        }
    }
}
