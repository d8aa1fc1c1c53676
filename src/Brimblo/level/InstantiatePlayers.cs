using System.Numerics;
using Brimblo.Platform;

namespace Brimblo;

/// <summary>
/// The level builder of the play scene: places the pieces of the level file one per frame behind the
/// cover panel, collects the runner's paths from the track pieces, spawns the runner and uncovers the scene.
/// Checkpoints write the resume data here; a continued run spawns the runner again from it.
/// </summary>
public sealed class InstantiatePlayers : Component
{
    /// <summary>The builder of the loaded play scene (the newest one created).</summary>
    public static InstantiatePlayers? Instance;

    /// <summary>
    /// A level text to build instead of the stored or shipped one, for trying out a level file
    /// (the --level-file option). While set, every build uses it and nothing is copied in the store.
    /// </summary>
    public static string? LevelTextOverride;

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
}
