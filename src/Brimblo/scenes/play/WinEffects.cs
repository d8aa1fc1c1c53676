using System.Numerics;

namespace Brimblo;

/// <summary>The confetti burst copied at the finish, and the glows that follow the balls.</summary>
public static class WinEffects
{
    public const string ConfettiName = "Winning_Particles";

    private const int ConfettiPieces = 48;

    /// <summary>A burst of coloured flakes from the top of the finish arch.</summary>
    public static Template Confetti()
    {
        Material[] colors =
        [
            Shapes.Material("Confetti gold", Palette.Gold), Shapes.Material("Confetti pink", Palette.Shirt),
            Shapes.Material("Confetti blue", Palette.ButtonBlue), Shapes.Material("Confetti green", Palette.ButtonGreen),
        ];
        return new Template(ConfettiName, root =>
        {
            for (int i = 0; i < ConfettiPieces; i++)
            {
                var flake = Shapes.Add(root, "Flake", PrimitiveShape.Box, new Vector3(0f, 3.6f, 0f), new Vector3(0.2f, 0.2f, 0.04f),
                    colors[i % colors.Length]);
                flake.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
            root.AddComponent<ConfettiBurst>();
        });
    }

    /// <summary>A soft glow on the ground under a ball; the runner moves it to its ball every frame.</summary>
    public static GameObject Trail(World world, string name, Vector3 position, Material glow)
    {
        var trail = world.CreateObject(name);
        trail.Transform.Position = position;
        var disc = Shapes.Add(trail, "Glow", PrimitiveShape.Cylinder, new Vector3(0f, -RunnerTemplate.BallRadius + 0.02f, 0f),
            new Vector3(0.8f, 0.005f, 0.8f), glow);
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;
        return trail;
    }

    /// <summary>The see-through material of the glows.</summary>
    public static Material Glow() => new("Glow") { Color = Palette.Gold.WithAlpha(0.45f), Transparent = true, Unlit = true };
}
