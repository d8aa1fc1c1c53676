namespace Brimblo.Platform.Scene;

/// <summary>
/// Scenes registered by name with their builders. A load removes every object of the old scene and
/// builds the new one from nothing; static fields are all that survive. A builder that throws is logged,
/// what it built is taken down and the fallback scene is built instead; when that fails too, nothing
/// is left to show and <see cref="Unshowable"/> says why, for the host to end the game.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private string? _pendingNow;
    private SceneLoad? _pendingBackground;

    internal SceneManager(World world) => _world = world;

    /// <summary>The scene now shown.</summary>
    public SceneInstance? Active { get; private set; }

    /// <summary>Name of the scene now shown, or the empty text before the first load.</summary>
    public string ActiveName => Active?.Name ?? "";

    /// <summary>Name of the scene shown before this one, or the empty text while the first one shows.</summary>
    public string PreviousName { get; private set; } = "";

    /// <summary>The scene built when another scene's builder throws (the game's first screen); null: none.</summary>
    public string? FallbackScene { get; set; }

    /// <summary>Set once a scene and then the fallback failed to build: why nothing shows. The host ends the game with it.</summary>
    public string? Unshowable { get; private set; }

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<World> build) => _builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!Known(name)) return;
        _pendingNow = name;
    }

    /// <summary>Loads a scene in the background: it replaces the current one at the end of the next frame.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var load = new SceneLoad(name, _world.Clock.FrameCount + 1);
        if (!Known(name)) load.Fail();
        else _pendingBackground = load;
        return load;
    }

    /// <summary>Replaces the scene right now (hosts and tests, outside of a frame).</summary>
    public void LoadImmediately(string name)
    {
        if (!Known(name)) return;
        _pendingNow = null;
        _pendingBackground = null;
        Replace(name);
    }

    /// <summary>Carries out a requested load; the frame loop calls this as its last step.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingNow is { } now)
        {
            _pendingNow = null;
            _pendingBackground?.Fail();
            _pendingBackground = null;
            Replace(now);
            return;
        }
        if (_pendingBackground is { } background && _world.Clock.FrameCount >= background.ReadyAtFrame)
        {
            _pendingBackground = null;
            Replace(background.Name);
            background.Complete();
        }
    }

    private bool Known(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _world.Services.Log.Error($"No scene named \"{name}\" is registered");
        return false;
    }

    private void Replace(string name)
    {
        var old = Active;
        PreviousName = old?.Name ?? "";
        if (old is not null) _world.Unload(old);
        if (Build(name) is not { } fault) return;
        bool fallsBack = FallbackScene is { } fallback && fallback != name && _builders.ContainsKey(fallback);
        _world.Services.Log.Error($"Scene {name} failed to build ({fault}): "
            + (fallsBack ? $"the game goes back to {FallbackScene}" : "the game cannot go on"));
        if (!fallsBack)
        {
            Unshowable = $"scene {name} failed to build ({fault})";
        }
        else if (Build(FallbackScene!) is { } again)
        {
            _world.Services.Log.Error($"Scene {FallbackScene} failed to build too ({again}): the game cannot go on");
            Unshowable = $"scene {FallbackScene} failed to build ({again})";
        }
    }

    // Builds a scene; on a throw takes down what it built and returns what went wrong.
    private string? Build(string name)
    {
        var scene = new SceneInstance(name);
        Active = scene;
        try
        {
            _world.Construct(() => _builders[name](_world));
            _world.Services.Log.Debug($"Scene {name} loaded");
            return null;
        }
        catch (Exception e)
        {
            _world.Unload(scene);
            Active = null;
            return $"{e.GetType().Name}: {e.Message}" + (ThrowSite.Of(e) is { } at ? $" in {at}" : "");
        }
    }
}
