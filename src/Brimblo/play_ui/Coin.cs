using System.Numerics;

namespace Brimblo;

/// <summary>
/// One coin picture of a coin-fly group. When it is shown it waits with the others on the group's
/// centre, shows up, springs out to its place in the layout, rests for <see cref="wait"/> and then
/// flies in a dipping arc to <see cref="target"/>. Positions are screen pixels.
/// </summary>
public sealed class Coin : Component
{
    /// <summary>The audio source that plays one coin sound at a time.</summary>
    public const int CoinSource = 3;

    /// <summary>The coin that closes the group when it lands.</summary>
    public const string LastName = "last";

    private const float RevealDelay = 0.5f;
    private const float SpreadTime = 0.01f;
    private const float DipTime = 0.7f;
    private const float FlightTime = 1.3f;
    private const float DipDepth = 200f;
    private const float Follow = 10f;
    private const float SpreadReach = 1f;
    private const float LandingReach = 5f;

    /// <summary>The coin counter's icon; its parent is the counter, whose child 1 is the number.</summary>
    public GameObject? target;

    /// <summary>Seconds this coin rests in its place before it flies: staggers the coins of a group.</summary>
    public float wait;

    /// <summary>Game time counted towards <see cref="wait"/>.</summary>
    public float time;

    /// <summary>The clock of the two path curves.</summary>
    public float time1;

    /// <summary>First the coin's layout position, later the target's.</summary>
    public float x;

    public float y;

    /// <summary>The coin's layout position in the group, restored when it lands.</summary>
    public Vector2 startPo;

    /// <summary>x of the path against <see cref="time1"/>; rebuilt at every run.</summary>
    public AnimationCurve curve = new();

    /// <summary>y of the path against <see cref="time1"/>; rebuilt at every run.</summary>
    public AnimationCurve curve1 = new();

    /// <summary>The group starts where the main camera sees <see cref="tempTransform"/>.</summary>
    public bool isWorldCanvas;

    /// <summary>The world object the group starts at, when <see cref="isWorldCanvas"/> is set.</summary>
    public GameObject? tempTransform;

    private Image? _picture;
    private bool _inRun;

    protected override void OnEnabled()
    {
        var group = Transform.Parent;
        if (isWorldCanvas && group is not null) MoveGroupToWorldPoint(group);
        time = 0f;
        time1 = 0f;
        var place = Transform.Position;
        startPo = new Vector2(place.X, place.Y);
        x = place.X;
        y = place.Y;
        if (group is not null) Transform.Position = group.Position;
        _picture ??= GetComponent<Image>();
        if (_picture is not null) _picture.Color = Color.White.WithAlpha(0f);
        _inRun = true;
        StartSequence(Mov(), nameof(Mov));
    }

    // A coin stopped on its way (its group hidden early) goes back to its place, or the layout would
    // drift towards the counter each time the group is shown again.
    protected override void OnDisabled()
    {
        if (!_inRun) return;
        _inRun = false;
        PutBack();
    }

    /// <summary>The burst and the flight: shows the coin after 0.5 s, springs it to its place, rests, then flies to <see cref="target"/>.</summary>
    public IEnumerator<Wait> Mov()
    {
        yield return Wait.Seconds(RevealDelay);
        if (_picture is not null) _picture.Color = Color.White;
        var centre = Transform.Parent?.Position ?? Transform.Position;
        Rebuild(curve, (0f, centre.X), (SpreadTime, x));
        Rebuild(curve1, (0f, centre.Y), (SpreadTime, y));

        while (time < wait)
        {
            time += Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;

        while (!FollowPath(SpreadReach)) yield return Wait.NextFrame;

        // The flight, in the same sequence: a second sequence would be made for every coin of every payout.
        // It dips 200 px below the coin and reaches the counter 1.3 s into the curves, then lands.
        if (target is null)
        {
            Services.Log.Error($"Coin {GameObject.Path} has no target to fly to: it lands where it is");
            Land();
            yield break;
        }
        var from = Transform.Position;
        var to = target.Transform.Position;
        x = to.X;
        y = to.Y;
        Rebuild(curve, (0f, from.X), (FlightTime, x));
        // Reduced motion: straight to the counter, without the dip.
        if (MotionSettings.Reduced(Services)) Rebuild(curve1, (0f, from.Y), (FlightTime, y));
        else Rebuild(curve1, (0f, from.Y), (DipTime, from.Y - DipDepth), (FlightTime, y));
        yield return Wait.NextFrame;

        // Near the curve's point is not enough: at the bottom of the dip the curve stands still, and a
        // coin below the counter would catch up with it there and land far from the counter.
        while (!FollowPath(LandingReach) || !Near(x, y)) yield return Wait.NextFrame;
        Land();
    }

    private void Land()
    {
        PlayCoinSound();
        if (GameObject.Name == LastName) CloseGroup();
        _inRun = false;
        GameObject.SetActive(false);
        PutBack();
    }

    // One step towards the curves' point; true once the coin is within reach of it on both axes.
    private bool FollowPath(float reach)
    {
        float dt = Clock.DeltaTime;
        time1 += dt;
        var point = new Vector3(curve.Evaluate(time1), curve1.Evaluate(time1), 0f);
        var moved = Vector3.Lerp(Transform.Position, point, Math.Clamp(Follow * dt, 0f, 1f));
        Transform.Position = moved;
        return MathF.Abs(moved.X - point.X) < reach && MathF.Abs(moved.Y - point.Y) < reach;
    }

    private void PlayCoinSound()
    {
        if (SoundManager.Instance is not { } sounds || !sounds.IsAlive) return;
        var sources = sounds.Audio_Sources;
        if (CoinSource < sources.Count && sources[CoinSource].IsPlaying) return;
        sounds.Play_Sound(CoinSource, sounds.Coin);
    }

    // The last coin shows the balance on the counter and the play scene's label, restarts the
    // counter's animation and hides the whole group, stopping the coins still on their way.
    private void CloseGroup()
    {
        string balance = BalanceText.Current;
        if (target?.Transform.Parent is { } counter)
        {
            if (counter.GameObject.GetComponent<Animator>() is { } animation) Restart(animation);
            if (counter.ChildCount > 1 && counter.GetChild(1).GameObject.GetComponent<Text>() is { } label) label.Content = balance;
            else Services.Log.Error($"Coin counter {counter.GameObject.Path} has no number label (child 1)");
        }
        if (Alive(StartGame.Instance) && StartGame.Instance.Coin_text is { } coins) coins.Content = balance;
        Transform.Parent?.GameObject.SetActive(false);
    }

    // Off and on again: the animation starts over from its first state.
    private static void Restart(Animator animation)
    {
        animation.Enabled = false;
        animation.Enabled = true;
        if (animation.Controller?.DefaultState is { } first) animation.Play(first.Name, 0f);
    }

    private bool Near(float px, float py)
    {
        var at = Transform.Position;
        return MathF.Abs(at.X - px) < LandingReach && MathF.Abs(at.Y - py) < LandingReach;
    }

    private void MoveGroupToWorldPoint(Transform group)
    {
        var camera = Camera.Main(World);
        if (camera is null || tempTransform is null)
        {
            Services.Log.Error($"Coin {GameObject.Path} starts at a world object but has {(camera is null ? "no main camera" : "no object")}");
            return;
        }
        var screen = camera.WorldToScreenPoint(tempTransform.Transform.Position);
        group.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    private void PutBack() => Transform.Position = new Vector3(startPo, 0f);

    private static void Rebuild(AnimationCurve path, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        path.ClearKeys();
        foreach (var (t, value) in keys) path.AddKey(t, value);
    }
}
