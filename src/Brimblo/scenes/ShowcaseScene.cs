/*
 * Fills a world in one call to Build: fog and sky, camera, sun, scenery, runner and panel. The
 * runner's motion comes from ShowcaseRoller, which looks up the parts BuildRunner names and takes
 * its turning point from the track constants here. The panel's reactions come from ShowcasePanel,
 * bound once its widgets exist. Shapes on the track are placed against its top surface, which lies
 * at y = 0.
 */
using System.Numerics;
using Brimblo.Platform;

namespace Brimblo;

/// <summary>
/// A small scene that shows what the engine draws: a lit, textured track of boxes with a figure on two
/// balls rolling down it, a sky with fog, shadows, and a panel with a label, a counting button, a slider
/// and a radial fill.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Serves as both sky and fog colour, so distant shapes fade into the sky instead of standing
    /// out against it.
    /// </summary>
    public static readonly Color SkyColor = Palette.Sky;
    public static readonly Color TrackColor = Palette.Track;

    /// <summary>Length of one track box along z.</summary>
    public const float PieceLength = 6f;

    /// <summary>Number of track boxes.</summary>
    public const int PieceCount = 10;

    public static void Build(World world)
    {
        world.Rendering.SkyColor = SkyColor;
        world.Rendering.FogEnabled = true;
        world.Rendering.FogColor = SkyColor;
        world.Rendering.FogStart = 30f;
        // The track's far end at z = 60 is about 66 units from the camera and so still short of
        // full fog, while the ground's far edge at z = 85 lies beyond it.
        world.Rendering.FogEnd = 75f;

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0f, 5f, -6f);
        // Has to follow the position, because the direction is worked out from where the camera
        // stands. It looks down by about 18 degrees: 4.5 units of drop over 14 ahead.
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 8f));

        var sun = world.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        BuildScenery(world.CreateObject("Scenery"));
        var runner = BuildRunner(world.CreateObject("Runner"));
        runner.AddComponent<ShowcaseRoller>();
        BuildPanel(world);
    }

    private static void BuildScenery(GameObject root)
    {
        var ground = Shapes.Material("Ground", Palette.Ground);
        // A plane is 10 units wide at scale 1, so this one is 120 long and runs from z = -35 to
        // 85, past both ends of the track.
        Shapes.Add(root, "Ground", PrimitiveShape.Plane, new Vector3(0f, -1.5f, 25f), new Vector3(12f, 1f, 12f), ground);

        var tiles = Patterns.Tiles(Color.White, Color.FromBytes(230, 230, 230));
        var track = Shapes.Material("Track", TrackColor, tiles);
        // Two repeats over the 5 unit width and 2.4 over the 5.9 unit length make tiles of 2.5 by
        // about 2.46, close to square.
        track.TextureScale = new Vector2(2f, 2.4f);
        var edge = Shapes.Material("Track edge", Palette.TrackEdge);
        for (int i = 0; i < PieceCount; i++)
        {
            // Boxes are placed by their centre, so half a length is added: piece 0 sits at z = 3
            // and piece 9 at 57, and the track covers 0 to 60.
            float z = i * PieceLength + PieceLength / 2f;
            // The length is cut by 0.1 to leave a visible joint between pieces. Half the 0.5
            // height above y = -0.25 puts the top at exactly 0.
            Shapes.Add(root, "Track " + i, PrimitiveShape.Box, new Vector3(0f, -0.25f, z), new Vector3(5f, 0.5f, PieceLength - 0.1f), track);
            // The edge spans x = -2.7 to -2.5, touching the track's side, and its top at y = 0.25
            // forms a low kerb.
            Shapes.Add(root, "Edge L " + i, PrimitiveShape.Box, new Vector3(-2.6f, -0.1f, z), new Vector3(0.2f, 0.7f, PieceLength - 0.1f), edge);
            Shapes.Add(root, "Edge R " + i, PrimitiveShape.Box, new Vector3(2.6f, -0.1f, z), new Vector3(0.2f, 0.7f, PieceLength - 0.1f), edge);
        }

        var stripes = Patterns.Stripes(Color.White, Color.FromBytes(60, 60, 70));
        var obstacle = Shapes.Material("Obstacle", Palette.Obstacle, stripes);
        // Each obstacle's centre is half its height above 0, so it stands on the track; a cylinder
        // is 2 high at scale 1, so the pillar's centre is at 1.
        Shapes.Add(root, "Bar", PrimitiveShape.Box, new Vector3(-1.2f, 0.6f, 16f), new Vector3(2.6f, 1.2f, 0.5f), obstacle);
        Shapes.Add(root, "Block", PrimitiveShape.Box, new Vector3(1.4f, 0.75f, 28f), new Vector3(1.5f, 1.5f, 1.5f), obstacle);
        Shapes.Add(root, "Pillar", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 40f), new Vector3(0.8f, 1f, 0.8f), obstacle);

        var cone = Shapes.Material("Cone", Color.FromBytes(255, 140, 40), stripes);
        for (int i = 0; i < 6; i++)
        {
            // Even cones go left and odd ones right, at x = 4 and so clear of the edges, from z =
            // 6 to 51 in steps of 9.
            float side = i % 2 == 0 ? -4f : 4f;
            Shapes.Add(root, "Cone " + i, PrimitiveShape.Cone, new Vector3(side, -0.5f, 6f + i * 9f), new Vector3(0.8f, 0.5f, 0.8f), cone);
        }
    }

    private static GameObject BuildRunner(GameObject runner)
    {
        // Matches the roller's StartZ, which sets the position anew every frame; a change here
        // alone would make the runner jump on its first frame.
        runner.Transform.Position = new Vector3(0f, 0f, 3f);
        var body = Shapes.Material("Figure", Palette.Figure);
        var skin = Shapes.Material("Skin", Palette.Skin);
        // A stripe pair is 16 pixels wide and 32 is a multiple of that, so the pattern meets
        // itself without a seam.
        var ballSkin = Patterns.Stripes(Palette.Ball, Palette.Figure, 32, 8);
        var ball = Shapes.Material("Ball", Color.White, ballSkin);

        // ShowcaseRoller finds "Figure", "Ball_Left" and "Ball_Right" by these names; after a
        // rename that part would silently stop moving.
        var figure = runner.CreateChild("Figure");
        Shapes.Add(figure, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 0.45f, 0.5f), body);
        Shapes.Add(figure, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.05f, 0f), new Vector3(0.55f, 0.55f, 0.55f), skin);
        Shapes.Add(figure, "Leg L", PrimitiveShape.Cylinder, new Vector3(-0.35f, 0.6f, 0f), new Vector3(0.18f, 0.3f, 0.18f), body);
        Shapes.Add(figure, "Leg R", PrimitiveShape.Cylinder, new Vector3(0.35f, 0.6f, 0f), new Vector3(0.18f, 0.3f, 0.18f), body);
        // Scale 0.5 means a radius of 0.25, so at y = 0.25 the ball touches the track. The
        // roller's spin is worked out from the same radius, so change both together.
        Shapes.Add(figure, "Ball_Left", PrimitiveShape.Sphere, new Vector3(-0.4f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), ball);
        Shapes.Add(figure, "Ball_Right", PrimitiveShape.Sphere, new Vector3(0.4f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), ball);
        return runner;
    }

    private static void BuildPanel(World world)
    {
        var canvas = Ui.Canvas(world, "Canvas");
        Ui.Label(canvas, "Title", "Brimblo", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 180f),
            120, Palette.Ink);

        var panel = Ui.Panel(canvas, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(960f, 520f),
            Palette.PanelShade).GameObject;
        var label = Ui.Label(panel, "Label", "Drag the slider, press the button", new Vector2(0.5f, 1f),
            new Vector2(0f, -60f), new Vector2(900f, 80f), 44, Palette.Ink);
        var button = Ui.Button(panel, "Button", "Pressed 0 times", new Vector2(0.5f, 1f), new Vector2(-140f, -190f),
            new Vector2(560f, 130f), Palette.ButtonGreen);
        var slider = Ui.Slider(panel, "Slider", new Vector2(0.5f, 0f), new Vector2(-140f, 110f), new Vector2(560f, 36f),
            Palette.SliderTrack, Palette.Gold);
        // Set before Bind subscribes, so no handler runs for it. The ring copies the value below,
        // but the "65%" text is written by hand and must be changed along with it.
        slider.Value = 0.65f;
        var ring = Ui.Panel(panel, "Ring", new Vector2(1f, 0.5f), new Vector2(-170f, -20f), new Vector2(240f, 240f), Palette.Gold);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = slider.Value;
        var percent = Ui.Label(ring.GameObject, "Percent", "65%", new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 100f),
            52, Palette.DarkInk);

        var demo = panel.AddComponent<ShowcasePanel>();
        demo.Bind(label, button, slider, ring, percent);
    }
}
