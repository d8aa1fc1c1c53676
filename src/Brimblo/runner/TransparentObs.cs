namespace Brimblo;

/// <summary>
/// Remembers the materials of a list of obstacles on its first frame and can put them back, for an effect
/// that swaps in see-through ones; entry i of <see cref="obj_mat"/> belongs to entry i of <see cref="transparent_obs"/>.
/// </summary>
public sealed class TransparentObs : Component
{
    /// <summary>The obstacles whose materials are kept.</summary>
    public List<GameObject> transparent_obs = [];

    /// <summary>Each obstacle's own material, recorded on the first frame; null for one without a renderer.</summary>
    public List<Material?> obj_mat = [];

    /// <summary>Gives every obstacle whose renderer now draws another material its recorded one back.</summary>
    public void Add_Default_Material()
    {
        for (int i = 0; i < transparent_obs.Count && i < obj_mat.Count; i++)
        {
            if (obj_mat[i] is not { } recorded || transparent_obs[i].GetComponent<MeshRenderer>() is not { } renderer) continue;
            if (!ReferenceEquals(renderer.DrawnMaterial, recorded)) renderer.SharedMaterial = recorded;
        }
    }

    protected override void OnFirstFrame()
    {
        foreach (var obstacle in transparent_obs)
        {
            var renderer = obstacle.GetComponent<MeshRenderer>();
            if (renderer is null) Services.Log.Error($"{obstacle.Path} has no renderer: its material cannot be put back");
            // A null keeps the entries paired with their obstacles.
            obj_mat.Add(renderer?.Material);
        }
    }
}
