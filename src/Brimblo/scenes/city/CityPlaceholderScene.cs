using System.Numerics;

namespace Brimblo;

/// <summary>
/// Stands in for the city until it is built: a lit, empty view with a friendly note and a button back
/// to the runner, so the play scene's city button leads somewhere and back.
/// </summary>
public static class CityPlaceholderScene
{
    public const string Name = SceneNames.City;

    public const string Message = "The city is coming soon";

    public static void Build(World world)
    {
        world.Rendering.SkyColor = Palette.Sky;

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0f, 12f, -14f);
        camera.Transform.LookAt(Vector3.Zero);

        var sun = world.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        var ground = Shapes.Material("Ground", Palette.Ground);
        Shapes.Add(world.CreateObject("Scenery"), "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), ground);

        var canvas = Ui.Canvas(world, "Canvas");
        var panel = Ui.Panel(canvas, "ComingSoonPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 620f),
            Palette.PanelShade).GameObject;
        Ui.Label(panel, "Message", Message, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(840f, 200f),
            64, Palette.Ink);
        var back = Ui.Button(panel, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(520f, 150f), Palette.ButtonGreen);
        back.OnClick.AddListener(() =>
        {
            SceneSounds.Click();
            world.Scenes.LoadInBackground(SceneNames.Play);
        });
    }
}
