using System.Numerics;

namespace Brimblo;

/// <summary>
/// The level templates in a world of their own, without a window or a frame loop: pieces placed here
/// can be measured at once (paths, colliders, ground rays), for checking and for making levels.
/// </summary>
public sealed class LevelStage
{
    private const string SceneName = "LevelStage";

    private readonly HeadlessHost _host = new();
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public LevelStage()
    {
        Templates = new LevelTemplates(new LevelMaterials());
        // First of a name wins, as in the level builder's lookup.
        foreach (var template in Templates.All) _byName.TryAdd(template.Name, template);
        Runner = RunnerTemplate.Create(new Material("Balls"));
        _host.Register(SceneName, _ => { });
        Clear();
    }

    public LevelTemplates Templates { get; }

    /// <summary>The runner template, for its camera anchors and its balls.</summary>
    public Template Runner { get; }

    public World World => _host.World;

    /// <summary>Removes every placed piece.</summary>
    public void Clear() => _host.Load(SceneName);

    /// <summary>The template of that name, or null.</summary>
    public Template? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A copy of the named template at a world position and Euler rotation in degrees.</summary>
    public GameObject Place(string name, Vector3 position, Vector3 eulerDegrees) =>
        (Find(name) ?? throw new ArgumentException($"No template is named \"{name}\".", nameof(name)))
            .Copy(World, position, Euler.ToRotation(eulerDegrees));

    /// <summary>The smooth path of a placed track piece, or null for any other piece.</summary>
    public static SmoothPathComponent? PathOf(GameObject piece) =>
        piece.GetComponent<PathPoints>()?.Player_Path?.GetComponent<SmoothPathComponent>();
}
