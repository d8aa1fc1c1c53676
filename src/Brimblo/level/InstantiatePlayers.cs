using System.Numerics;

namespace Brimblo;

/// <summary>
/// The level builder of the play scene: places the pieces of the level file one per frame behind the
/// cover panel, collects the runner's paths from the track pieces, spawns the runner and uncovers the scene.
/// Checkpoints write the resume data here; a continued run spawns the runner again from it.
/// </summary>
public sealed class InstantiatePlayers : Component
{
    // A daily reward that is due opens its panel this long after the scene starts: the cover (which takes presses until
    // its fade ends) then stays so long that it is gone only a frame after, so that the panel is up before the start
    // button can be pressed, as it was when building took longer.
    private const float CoverForRewardSeconds = DailyReward.CheckDelay + 0.05f - StartGame.FadeSeconds;

    /// <summary>The builder of the loaded play scene (the newest one created).</summary>
    public static InstantiatePlayers? Instance;

    static InstantiatePlayers() => GameStatics.Register(static () => Instance = null);

    /// <summary>The runner template.</summary>
    public Template? Player_Prefab;

    /// <summary>Cover panel shown while the level is built.</summary>
    public GameObject? Splash;

    /// <summary>The runner copy now in the scene.</summary>
    public GameObject? Player;

    public List<Template> Tracks = [];
    public List<Template> Obstacles = [];
    public List<Template> Others = [];

    /// <summary>Lookup list: tracks, then obstacles, then others, filled when the builder starts.</summary>
    public List<Template> All_Objs = [];

    /// <summary>Every track point of every placed track piece, in placing order.</summary>
    public List<GameObject> Player_Path_AllPoints = [];

    /// <summary>The object carrying the path of every placed track piece that has one, in placing order.</summary>
    public List<GameObject> Player_Paths = [];

    /// <summary>Where the runner is spawned; every checkpoint overwrites it.</summary>
    public Vector3 playerPos = new(0f, 0.7f, -1.8f);

    /// <summary>Checkpoint: distance along the current path.</summary>
    public float newDistanceTravelled;

    /// <summary>Checkpoint: distance covered so far (the progress bar's value).</summary>
    public float newDistance;

    /// <summary>Checkpoint: the runner's heading about the vertical axis in degrees; also the spawn heading.</summary>
    public float newRotationY;

    /// <summary>Checkpoint: index into <see cref="Player_Paths"/> of the path the runner was on.</summary>
    public int newCurrentWayPointID;

    /// <summary>Name of the runner's child the follow camera tracks; camera zones change it.</summary>
    public string cameraName = "right";

    protected override void OnCreated()
    {
        Instance = this;
        Splash?.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        All_Objs.AddRange(Tracks);
        All_Objs.AddRange(Obstacles);
        All_Objs.AddRange(Others);
        var choice = ChooseLevel();
        StartSequence(Level_Instantiate(choice.No, choice.Old, choice.Cycle), nameof(Level_Instantiate));
    }

    protected override void OnRemoved()
    {
        Covered(false);
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Builds level <paramref name="no"/> one piece per frame (a track piece takes one frame more, to
    /// gather its points), then spawns the runner and fades the cover out. <paramref name="old"/> is true
    /// while levels repeat; <paramref name="cycle"/> is how far back a repeated level reaches.
    /// </summary>
    public IEnumerator<Wait> Level_Instantiate(int no, bool old, int cycle = LevelChoice.RepeatCycle)
    {
        // Behind the cover the frames need not wait for the frame rate, nor draw the view the cover hides: the
        // level is playable the sooner.
        Covered(true);
        float coveredAt = Clock.Time;
        // A level file to try out (the host's --level-file) replaces the stored and shipped ones.
        string text = Services.Settings.LevelText ?? LevelTexts.Read(Services, new LevelChoice(no, old, old ? cycle : 0));
        int placed = 0;
        foreach (var line in LevelFile.Parse(text))
        {
            var template = FindTemplate(line.Name);
            if (template is null) continue;
            if (line.Piece is not { } piece)
            {
                Services.Log.Error($"Level {no} line {line.Number} skipped: {line.Problem}");
                continue;
            }
            yield return Wait.EndOfFrame;
            var copy = Place(template, piece, no, line.Number);
            placed++;
            if (copy?.GetComponent<PathPoints>() is not { } points) continue;
            // By the end of the next frame the piece has had its first frame and gathered its points.
            yield return Wait.EndOfFrame;
            if (points.Player_Path is { } path) Player_Paths.Add(path);
            Player_Path_AllPoints.AddRange(points.Player_TrackPoints);
        }
        if (Player_Paths.Count == 0)
            Services.Log.Error($"Level {no} has no track piece with a path: the runner has nothing to follow");
        Covered(false);
        float left = CoverForRewardSeconds - (Clock.Time - coveredAt);
        if (left > 0f && World.FindComponent<DailyReward>() is { } reward && reward.IsDue()) yield return Wait.Seconds(left);
        // Its time in the log is when the level becomes playable.
        Services.Log.Debug($"Level {no} built: {placed} pieces");
        StartSequence(Player_Instantiate(), nameof(Player_Instantiate));
        Uncover();
        StartSequence(SayShown(no), nameof(SayShown));
    }

    // Its time in the log is when the cover has gone and the level may be tapped.
    private IEnumerator<Wait> SayShown(int no)
    {
        while (Splash is { ActiveSelf: true }) yield return Wait.NextFrame;
        Services.Log.Debug($"Level {no} shown");
    }

    /// <summary>Replaces the runner with a fresh copy at <see cref="playerPos"/>, heading <see cref="newRotationY"/>.</summary>
    public IEnumerator<Wait> Player_Instantiate()
    {
        if (Player is not null)
        {
            Player.Destroy();
            Player = null;
        }
        yield return Wait.EndOfFrame;
        if (Player_Prefab is null)
        {
            Services.Log.Error("No runner template is set: no runner spawned");
            yield break;
        }
        Player = Player_Prefab.Copy(World, playerPos, Euler.ToRotation(0f, newRotationY, 0f));
    }

    private LevelChoice ChooseLevel()
    {
        var prefs = Services.Prefs;
        int current = Global_Variable._replayLevel > 0 ? Global_Variable._replayLevel : prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        if (current < 1)
        {
            Services.Log.Error($"Stored level number {current} is below 1: building level 1");
            current = 1;
        }
        return LevelChoice.For(current, prefs.GetInt(PrefKeys.TotalLevel, PrefDefaults.TotalLevel));
    }

    private Template? FindTemplate(string name)
    {
        foreach (var template in All_Objs)
        {
            if (template.Name == name) return template;
        }
        return null;
    }

    private GameObject? Place(Template template, LevelPiece piece, int no, int lineNumber)
    {
        // A faulty template must not stop the build: the cover would never come off.
        try
        {
            return template.Copy(World, piece.Position, Euler.ToRotation(piece.Rotation));
        }
        catch (Exception e)
        {
            Services.Log.Error($"Level {no} line {lineNumber}: copying {template.Name} failed: {e.Message}");
            return null;
        }
    }

    private void Covered(bool covered)
    {
        Clock.Unpaced = covered;
        World.Rendering.ViewCovered = covered && Splash is not null;
    }

    private void Uncover()
    {
        if (Splash is null) return;
        if (Alive(StartGame.Instance)) StartSequence(StartGame.Instance.Fad_Out(Splash), nameof(StartGame.Fad_Out));
        else Splash.SetActive(false); // no controller to fade it: take the cover away at once
    }
}
