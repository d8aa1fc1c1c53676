using System.Numerics;

namespace Brimblo;

/// <summary>The runner figure's clothes and face: a bright shirt, dark trousers, a round friendly head.</summary>
public sealed class FigureLook
{
    public Material Shirt { get; } = Shapes.Material("Shirt", Palette.Shirt);

    public Material Trousers { get; } = Shapes.Material("Trousers", Palette.Trousers);

    public Material Skin { get; } = Shapes.Material("Skin", Palette.Skin);

    public Material Hair { get; } = Shapes.Material("Hair", Palette.Hair);

    public Material Eye { get; } = Shapes.Material("Eye", Palette.Eye);

    public Material Gold { get; } = Shapes.Material("Sparkle", Palette.Gold);

    /// <summary>What body part <paramref name="part"/> (see <see cref="RunnerBody"/>) is dressed in.</summary>
    public Material MaterialOf(int part) => part switch
    {
        RunnerBody.Torso or RunnerBody.Belly or RunnerBody.UpperArmLeft or RunnerBody.UpperArmRight => Shirt,
        RunnerBody.Head or RunnerBody.LowerArmLeft or RunnerBody.LowerArmRight => Skin,
        _ => Trousers,
    };

    /// <summary>Eyes, a smile and hair on the head, in the head's own (unit sphere) space; the face looks ahead, along +z.</summary>
    public static void Face(GameObject head, FigureLook look)
    {
        Shapes.Add(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, -0.08f), new Vector3(1.06f, 0.82f, 1f), look.Hair);
        Shapes.Add(head, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.17f, 0.06f, 0.44f), new Vector3(0.13f, 0.18f, 0.1f), look.Eye);
        Shapes.Add(head, "Eye R", PrimitiveShape.Sphere, new Vector3(0.17f, 0.06f, 0.44f), new Vector3(0.13f, 0.18f, 0.1f), look.Eye);
        Shapes.Add(head, "Smile", PrimitiveShape.Capsule, new Vector3(0f, -0.16f, 0.45f), new Vector3(0.08f, 0.12f, 0.06f), look.Eye)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
    }
}
