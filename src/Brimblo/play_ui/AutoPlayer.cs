using System.Globalization;
using System.Numerics;
using Brimblo.City;

namespace Brimblo;

/// <summary>
/// The autoplay bot of the play scene (<c>--autoplay</c>). It plays through the world's input as a person
/// would: it taps the buttons by their place on the screen (claim the daily reward, start, later on the
/// rate prompt, next after a win, continue after a knock-out), and steers by dragging finger 0 sideways.
/// Its other part plans the steering; this part handles the panels and keeps the tally.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    // A person's pause before tapping a panel that has just settled, and between two taps.
    private const float ReactionSeconds = 0.4f;
    private const float TapPause = 1f;

    // A button covered this long gets one log line saying what covers it.
    private const float CoveredLogSeconds = 5f;

    private readonly SteeringPlanner _planner = new();
    private AutoPlayerInput _hand = null!;
    private AutoPlayTally _tally = null!;
    private Button? _play, _next, _city, _continue, _later, _claim;
    private DailyReward? _reward;
    private Button? _awaited;
    private float _awaitedSince;
    private float _nextTapAt;
    private bool _tapping;
    private bool _coverLogged;
    private bool _winCounted;
    private PlayerRun? _watched;
    private Ball? _leftBall, _rightBall;
    private bool _knockOutCounted;

    protected override void OnCreated()
    {
        _tally = AutoPlayTally.Of(World);
        _hand = new AutoPlayerInput(World.Input.Source);
        World.Input.Source = _hand;
    }

    protected override void OnFirstFrame()
    {
        if (Game()?.widgets is { } ui)
        {
            _play = ui.Start.Play;
            _next = ui.Outcome.Next;
            _city = ui.Outcome.WinCity;
            _continue = ui.Outcome.Continue;
            _later = ui.Outcome.Later;
            _reward = ui.DailyReward.Reward;
            _claim = ui.DailyReward.Claim;
        }
        _tally.LevelStartedAt ??= Clock.TimeAsDouble;
    }

    protected override void OnRemoved()
    {
        if (World.Input.Source == _hand) World.Input.Source = _hand.Replaced;
    }

    protected override void OnFrame()
    {
        // The exit prompt holds the game: whether to leave is the player's call.
        if (Clock.TimeScale <= 0f) return;
        CountOutcomes();
        if (_tapping)
        {
            _hand.Release();
            _tapping = false;
            _nextTapAt = Clock.Time + TapPause;
            return;
        }
        if (ButtonToPress() is { } button)
        {
            LetGo();
            Tap(button);
        }
        else if (Steerable() is { } run) Steer(run.Runner, run.Lanes);
        else LetGo();
    }

    // The one button the bot wants now, from the panel on top.
    private Button? ButtonToPress()
    {
        if (Game() is not { } game) return null;
        if (_reward is { _Claimed: false } && Settled(_reward.RewardPanel)) return _claim;
        if (Settled(game.RatePanel)) return _later;
        // After a win the bot visits the city when the coins buy something there, or the town may be renovated.
        if (Settled(game.winPanel)) return CityOffers.WorthAVisit() && _city is not null ? _city : _next;
        if (Settled(game.losePanel)) return _continue;
        if (!game._gameStarted && Settled(game.StartPanel)) return _play;
        return null;
    }

    // Down in this frame, up in the next, at the middle of the button when nothing covers it there.
    private void Tap(Button button)
    {
        if (_hand.IsDown || Clock.Time < _nextTapAt) return;
        if (button != _awaited)
        {
            _awaited = button;
            _awaitedSince = Clock.Time;
            _coverLogged = false;
            return;
        }
        if (Clock.Time - _awaitedSince < ReactionSeconds || button.GetComponent<RectTransform>() is not { } rect) return;
        var middle = rect.GetWorldRect().Center;
        if (World.Ui.HitTest(middle) is not { } top || !top.Transform.IsChildOf(button.Transform))
        {
            if (!_coverLogged && Clock.Time - _awaitedSince > CoveredLogSeconds)
            {
                _coverLogged = true;
                Services.Log.Info($"Autoplay waits: {button.GameObject.Path} is covered by {World.Ui.HitTest(middle)?.GameObject.Path ?? "nothing it can press"}");
            }
            return;
        }
        _hand.Press(middle);
        if (button == _continue) _tally.Continues++;
        _tapping = true;
        _awaited = null;
    }

    // Wins by the finish line's level number, knock-outs by a ball of the current runner.
    private void CountOutcomes()
    {
        if (!_winCounted && Finish() is { Level_No: > 0 } finish)
        {
            _winCounted = true;
            _tally.LevelsWon++;
            _tally.WonLevelSeconds += Clock.TimeAsDouble - (_tally.LevelStartedAt ?? 0.0);
            _tally.LevelStartedAt = null;
            Services.Log.Info("Autoplay won level " + finish.Level_No.ToString(CultureInfo.InvariantCulture));
        }
        var runner = Runner();
        if (runner != _watched)
        {
            _watched = runner;
            _leftBall = runner?.Ball_Left?.GetComponent<Ball>();
            _rightBall = runner?.Ball_Right?.GetComponent<Ball>();
            _knockOutCounted = false;
        }
        if (_knockOutCounted || runner is null || !(_leftBall is { _die: true } || _rightBall is { _die: true })) return;
        _knockOutCounted = true;
        _tally.KnockOuts++;
        Services.Log.Info("Autoplay was knocked out at " + Format(runner.Transform.Position));
    }

    // Shown and done fading in.
    private static bool Settled(GameObject? panel) =>
        panel is { ActiveInHierarchy: true } && CanvasGroup.EffectiveAlpha(panel) >= 1f;

    private StartGame? Game() => Mine(StartGame.Instance);

    private finishLine? Finish() => Mine(finishLine.Instance);

    private PlayerRun? Runner() => Mine(PlayerRun.Instance);

    // An instance slot may still hold a component of another world (tests make many).
    private T? Mine<T>(T? component) where T : Component =>
        Alive(component) && component.World == World ? component : null;

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})");
}
