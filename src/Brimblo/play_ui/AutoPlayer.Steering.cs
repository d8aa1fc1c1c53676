using System.Globalization;
using System.Numerics;

namespace Brimblo;

// The steering: the route lanes worked out once a level is built, a fresh plan every frame, and a
// drag of finger 0 towards the planned spot, no faster than a quick thumb.
public sealed partial class AutoPlayer
{
    // The runner's steering: a drag of this many pixels sweeps the figure across the whole track.
    private const float PixelsPerSweep = 500f;

    // How far ahead the plan looks, in seconds at the current speed, and at least this many samples.
    private const float LookAheadSeconds = 1.2f;
    private const int MinLookAhead = 24;

    // Units per second the figure is moved across the track at most.
    private const float LateralSpeed = 10f;

    // Where the finger may be put down to steer, as fractions of the screen height, first choice first.
    private static readonly float[] GripHeights = [0.35f, 0.5f, 0.22f, 0.65f];

    private const float ScreenMargin = 8f;

    private RouteLanes? _lanes;
    private bool _noPathLogged;

    // The runner, when a run is on and there is a route to steer along.
    private (PlayerRun Runner, RouteLanes Lanes)? Steerable()
    {
        if (Game() is not { _gameStarted: true } || Runner() is not { } runner || Finish() is { finish: true }) return null;
        return Lanes() is { } lanes ? (runner, lanes) : null;
    }

    private void Steer(PlayerRun runner, RouteLanes lanes)
    {
        float value = Math.Clamp(runner.mousePositionDifference, 0f, 1f);
        if (!_hand.IsDown)
        {
            Grip(value);
            return;
        }
        float dt = Clock.DeltaTime;
        float speed = MathF.Max(runner.playerSpeed, 0f);
        float top = MathF.Max(speed, runner.playerMaxSpeed);
        float x = RunnerAnimations.SweepX(value);
        // A finger moved now counts in the next frame, when the runner has gone one frame further.
        float route = lanes.RouteDistance(runner.currentWayPointID, runner.distanceTravelled) + (runner._isRunning ? speed * dt : 0f);
        int samples = Math.Max(MinLookAhead, (int)MathF.Ceiling(speed * LookAheadSeconds / RouteLanes.Spacing));
        // Reach planned at the top speed: the runner is soon there, and fewer bins per sample is the safe side.
        int reach = (int)(LateralSpeed * RouteLanes.Spacing / MathF.Max(top, 1f) / RouteLanes.BinWidth);
        float target = _planner.NextX(lanes, route, x, samples, reach);

        float move = Math.Clamp(target - x, -LateralSpeed * dt, LateralSpeed * dt);
        var to = _hand.Position + new Vector2(move / (2f * RunnerAnimations.SweepEdge) * PixelsPerSweep, 0f);
        // At the edge of the screen the finger is lifted and put down again further in, as a thumb would.
        if (to.X < ScreenMargin || to.X > World.ScreenSize.X - ScreenMargin) _hand.Release();
        else _hand.MoveTo(to);
    }

    // Puts the finger down where the screen's x matches the sweep, on a spot no widget takes.
    private void Grip(float value)
    {
        var screen = World.ScreenSize;
        float x = Math.Clamp(screen.X / 2f + (value - 0.5f) * PixelsPerSweep, ScreenMargin, screen.X - ScreenMargin);
        foreach (float height in GripHeights)
        {
            var at = new Vector2(x, screen.Y * height);
            if (World.Ui.PointerOverUi(at)) continue;
            _hand.Press(at);
            return;
        }
    }

    private void LetGo()
    {
        if (_hand.IsDown && !_tapping) _hand.Release();
    }

    // Worked out once per level, when the builder has laid every path.
    private RouteLanes? Lanes()
    {
        if (_lanes is not null) return _lanes;
        if (Mine(InstantiatePlayers.Instance) is not { } builder) return null;
        if (builder.Player_Paths.Count == 0)
        {
            if (!_noPathLogged) Services.Log.Info("Autoplay has no path to steer along in level " + Level());
            _noPathLogged = true;
            return null;
        }
        var paths = builder.Player_Paths.Select(p => p.GetComponent<SmoothPathComponent>()).OfType<SmoothPathComponent>().ToList();
        var obstacles = World.Components.OfType<Collider>().Where(c => c.GameObject.Tag == Ball.ObstacleTag && c.IsActiveAndEnabled).ToList();
        _lanes = RouteLanes.Build(World.Physics, paths, obstacles);
        return _lanes;
    }

    private string Level() =>
        Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel).ToString(CultureInfo.InvariantCulture);
}
