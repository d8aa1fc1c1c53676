namespace Brimblo.Platform.Scene;

/// <summary>
/// Scenes registered by name with their builders. A load removes every object of the old scene and
/// builds the new one from nothing; static fields are all that survive.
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
        Active = new SceneInstance(name);
        _world.Services.Log.Debug($"Scene {name} loaded");
        _world.Construct(() => _builders[name](_world));
    }
}
