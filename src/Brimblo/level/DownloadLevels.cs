namespace Brimblo;

/// <summary>
/// The splash scene's level download: asks the level server for the level count, fetches the level
/// files from the player's current level to the last, caches each in the store and then loads the
/// play scene. Offline, the shipped count and the cache carry on. Each request has the web client's
/// timeout and the whole download a deadline, so a silent server never holds the player here.
/// </summary>
public sealed class DownloadLevels : Component
{
    /// <summary>A level answer larger than this is refused, so no server can bloat the store.</summary>
    public const int MaxLevelBytes = 1024 * 1024;

    public static DownloadLevels? Instance;

    static DownloadLevels() => GameStatics.Register(static () => Instance = null);

    private readonly LevelAnswerCheck _answers = new();

    /// <summary>Requests answered (or failed) so far.</summary>
    public int RequestsDone { get; private set; }

    /// <summary>Requests this download will make: the count, then one per level (known once the count is).</summary>
    public int RequestsPlanned { get; private set; } = 1;

    protected override void OnCreated()
    {
        Instance = this;
        World.Rendering.Shadows = MemoryTiers.Shadows(Services.DeviceMemoryMb);
        StartSequence(LoadingLevel(), nameof(LoadingLevel));
    }

    protected override void OnRemoved()
    {
        Clock.Unpaced = false;
        if (Instance == this) Instance = null;
    }

    public IEnumerator<Wait> LoadingLevel()
    {
        var prefs = Services.Prefs;
        string server = Services.Settings.LevelServer;
        var deadline = Services.Clock.Now + Services.Settings.DownloadDeadline;
        // Waiting on answers behind the splash, frames need not wait for the frame rate as well.
        Clock.Unpaced = true;
        // Let the splash be drawn once, even when everything below fails at once offline.
        yield return Wait.NextFrame;

        if (server.Length == 0)
        {
            // Offline on purpose: nothing to ask, so nothing is tried.
            Services.Log.Info("No level server is set: playing offline, from the cached and the shipped levels");
            StoreCount(null);
            RequestsDone = RequestsPlanned = 1;
            World.Scenes.LoadInBackground(SceneNames.Play);
            yield break;
        }

        var countRequest = Services.Web.Get(LevelServerPaths.Count(server), MaxLevelBytes);
        if (!countRequest.IsDone) yield return Wait.For(countRequest);
        RequestsDone++;
        StoreCount(countRequest);

        int i = prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        int total = prefs.GetInt(PrefKeys.TotalLevel, PrefDefaults.TotalLevel);
        RequestsPlanned = 1 + Math.Max(0, total - i + 1);
        while (i <= total)
        {
            if (Services.Clock.Now >= deadline)
            {
                Services.Log.Info($"Level download deadline passed: levels {i} to {total} not fetched");
                break;
            }
            var request = Services.Web.Get(LevelServerPaths.Level(server, i), MaxLevelBytes);
            if (!request.IsDone) yield return Wait.For(request);
            RequestsDone++;
            if (request.Failed) Services.Log.Info("Network Error in level == " + i);
            else if (!IsCached(i, request.Text))
            {
                // Only a level replaces the cached one: a redirect, an error page or a cut-off body would lose it.
                string text = request.Text;
                var check = _answers.Start(text);
                if (!check.IsCompleted) yield return Wait.For(check);
                if (LevelAnswerCheck.Verdict(check) is { } problem) NotALevel(i, request, problem);
                else prefs.SetString(PrefKeys.Level(i), text);
            }
            i++;
        }
        RequestsDone = RequestsPlanned;
        World.Scenes.LoadInBackground(SceneNames.Play);
    }

    /// <summary>Stores the server's count when it answered one (null: no server), else keeps a count that plays.</summary>
    private void StoreCount(WebRequest? countRequest)
    {
        var prefs = Services.Prefs;
        int stored = prefs.GetInt(PrefKeys.TotalLevel, PrefDefaults.TotalLevel);
        int? shipped = LevelCount.Parse(Services.Resources.Load("total_level"));
        if (countRequest is { Failed: false })
        {
            if (LevelCount.Parse(countRequest.Text) is { } served)
            {
                prefs.SetInt(PrefKeys.TotalLevel, served);
                return;
            }
            // A fresh install must not be left without a count: past the shipped levels it would play empty ones.
            if (prefs.HasKey(PrefKeys.TotalLevel) || shipped is null)
            {
                Services.Log.Warning($"The level server's count is not a whole number; keeping {stored}");
                return;
            }
            Services.Log.Warning($"The level server's count is not a whole number; using the shipped count {shipped}");
            prefs.SetInt(PrefKeys.TotalLevel, shipped.Value);
            return;
        }
        if (shipped is null) Services.Log.Error($"The shipped level count is missing or not a whole number; keeping {stored}");
        else if (shipped > stored) prefs.SetInt(PrefKeys.TotalLevel, shipped.Value);
    }

    // The same text again (the usual answer at every start) was checked when it was stored.
    private bool IsCached(int level, string text) =>
        Services.Prefs.HasKey(PrefKeys.Level(level)) && Services.Prefs.GetString(PrefKeys.Level(level)) == text;

    private void NotALevel(int level, WebRequest answer, string problem)
    {
        string kept = Services.Prefs.HasKey(PrefKeys.Level(level)) ? "the cached copy is kept" : "none is cached";
        Services.Log.Warning($"Level {level}: the server's answer (HTTP {answer.StatusCode}, {answer.Bytes.Length} bytes) is not a level "
                           + $"and is not stored ({problem}); {kept}");
    }
}
