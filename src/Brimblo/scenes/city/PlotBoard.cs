using System.Numerics;

namespace Brimblo.City;

/// <summary>Signs on a post at a lot's front: painted boards leaning back a little so they read from the camera above too.</summary>
public static class PlotBoard
{
    public const float Lean = -20f;

    /// <summary>A board <paramref name="height"/> tall showing <paramref name="face"/>, on a post, its foot at <paramref name="ground"/>; returns the face.</summary>
    public static GameObject Build(GameObject parent, CityKit kit, Vector3 ground, Texture2D face, float height, float raise,
        string name)
    {
        float width = height * face.Width / face.Height;
        var board = parent.CreateChild(name, ground);
        // One post under the face's middle, ending below its centre: the face turns about its centre to the camera, so
        // there it never moves, while posts at its sides came out through its front once it turned.
        kit.Block(board, new Vector3(0f, 0f, -1.2f), new Vector3(1.2f, raise + height * 0.4f, 1.2f), CityColors.Wood);
        var panel = Shapes.Add(board, "Face", PrimitiveShape.Box, new Vector3(0f, raise + height / 2f, 0f),
            new Vector3(width, height, 0.8f), new Material(name) { Color = Color.White, MainTexture = face });
        panel.Transform.LocalEulerAngles = new Vector3(Lean, 0f, 0f);
        return panel;
    }

    /// <summary>The plot's name board.</summary>
    public static GameObject Name(GameObject parent, CityKit kit, Vector3 ground, int plotIndex, Color color) =>
        Build(parent, kit, ground, SignTextures.NameBoard(CityCatalogue.Plots[plotIndex].Name, color), 7f, 4f, "NameBoard");
}
