namespace Brimblo;

/// <summary>
/// Gives a background, cone or box part the material of the current material set, from the play-scene
/// controller's lists, on its first frame. Boxes have no list of their own: they wear the cone's.
/// </summary>
public sealed class Change_Material : Component
{
    /// <summary>Which material list a part takes.</summary>
    public enum Categeries
    {
        Back_Ground = 0,
        Cone = 1,
        Box = 2,
    }

    /// <summary>Which material list this part takes.</summary>
    public Categeries categerios;

    /// <summary>The renderer of this object, looked up on the first frame.</summary>
    public MeshRenderer? MeshRenderer;

    /// <summary>Adds the component to <paramref name="part"/>, taking the list <paramref name="list"/>.</summary>
    public static Change_Material AddTo(GameObject part, Categeries list)
    {
        var change = part.AddComponent<Change_Material>();
        change.categerios = list;
        return change;
    }

    protected override void OnFirstFrame()
    {
        MeshRenderer = GetComponent<MeshRenderer>();
        switch (categerios)
        {
            case Categeries.Back_Ground: Change_BackGround_Mat(); break;
            case Categeries.Cone: Change_Cone_Mat(); break;
            case Categeries.Box: Change_Box_Mat(); break;
        }
    }

    private void Change_BackGround_Mat() => Wear(Game()?.Background_Mats, "background");

    private void Change_Cone_Mat() => Wear(Game()?.Cone_Mats, "cone");

    private void Change_Box_Mat() => Wear(Game()?.Cone_Mats, "box");

    private void Wear(List<Material>? materials, string what)
    {
        if (MeshRenderer is null)
        {
            Services.Log.Error($"The {what} {GameObject.Path} has no mesh renderer to dress");
            return;
        }
        if (materials is null || materials.Count == 0)
        {
            Services.Log.Error($"No {what} materials in the scene: {GameObject.Path} keeps its own");
            return;
        }
        int index = Services.Prefs.GetInt(PrefKeys.CurrentMat, PrefDefaults.CurrentMat);
        if (index < 0 || index >= materials.Count)
        {
            Services.Log.Error($"Material set {index} has no {what} material: {GameObject.Path} wears the first");
            index = 0;
        }
        MeshRenderer.SharedMaterial = materials[LevelDressing.ForPlayedLevel(index, materials.Count, Services.Prefs)];
    }

    private static StartGame? Game() => Alive(StartGame.Instance) ? StartGame.Instance : null;
}
