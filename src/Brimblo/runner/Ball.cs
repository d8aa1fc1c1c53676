using System.Numerics;

namespace Brimblo;

/// <summary>
/// One of the runner's two balls: knocks the runner out when it touches an obstacle, or when it has had no
/// ground under it for several frames in a row while running.
/// </summary>
public sealed class Ball : Component
{
    public const string ObstacleTag = "obstacle";

    private const float ProbeLength = 2f;

    /// <summary>Frames in a row without ground that count as falling off.</summary>
    private const int FramesToFall = 7;

    /// <summary>The last ground probe.</summary>
    public Ray ray;

    /// <summary>This ball has knocked the runner out (or the other ball has); it does nothing more.</summary>
    public bool _die;

    /// <summary>Frames in a row the probe found no ground.</summary>
    public int count;

    protected override void OnFrame()
    {
        if (_die || RunEnded() || !Alive(PlayerRun.Instance) || !PlayerRun.Instance._isRunning) return;
        ray = new Ray(Transform.Position, -Vector3.UnitY);
        if (World.Physics.Raycast(ray, ProbeLength, out _))
        {
            count = 0;
            return;
        }
        if (++count < FramesToFall) return;
        count = 0;
        KnockOut(thrown: false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (_die || other.GameObject.Tag != ObstacleTag || RunEnded()) return;
        KnockOut(thrown: true);
    }

    // Rolling out after the finish, the level is won: no obstacle or edge can knock the runner out any more.
    private static bool RunEnded() => Alive(finishLine.Instance) && finishLine.Instance.finish;

    // A fall only drops the body; an obstacle throws it too.
    private void KnockOut(bool thrown)
    {
        var runner = Alive(PlayerRun.Instance) ? PlayerRun.Instance : null;
        runner?.DisableAnimator();
        if (thrown && Alive(RagdollHandler.instance)) RagdollHandler.instance.AddForceOnDeath();
        _die = true;
        // One knock-out, one lose panel: the other ball stands down as well.
        if (runner is not null) DisarmOther(runner);

        SceneSounds.Play(SceneSounds.ClickSource, static s => s.Punch);
        if (Alive(SoundManager.Instance)) SoundManager.Instance.Play_Vibrate();
        if (Alive(finishLine.Instance)) StartSequence(finishLine.Instance.GameOver(), nameof(finishLine.GameOver));
        if (Alive(CameraMovment.Instance)) CameraMovment.Instance._followCamera = false;
    }

    private void DisarmOther(PlayerRun runner)
    {
        var other = runner.Ball_Left == GameObject ? runner.Ball_Right : runner.Ball_Left;
        if (other?.GetComponent<Ball>() is { } ball && ball != this) ball._die = true;
    }
}
