using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The city's two views: the view switch, and the game view that greets a player coming from the runner,
/// the town seen low from the bay while its camera glides in over the water, under a welcome line.
/// </summary>
public static class CityArrival
{
    /// <summary>Where the game view's camera starts: out in the bay, low over the water.</summary>
    public static readonly Vector3 GameViewStart = new(150f, 45f, 1010f);

    /// <summary>The game view looks at the town, a little down.</summary>
    public static readonly Vector3 GameViewEuler = new(6f, 180f, 0f);

    /// <summary>How far the game view's camera glides towards the beach each second.</summary>
    public static readonly Vector3 Glide = new(0f, -6f, -45f);

    /// <summary>Builds the views after the home controller, so its water choice is made before the switch shows its water.</summary>
    public static TransitionCameraLerp Build(World world, CameraMovements cityCamera)
    {
        var views = world.CreateObject("CameraTransition");
        var transition = views.AddComponent<TransitionCameraLerp>();
        transition.cityCamera = cityCamera.cityCamera;

        // Tagged like the city camera but made after it, so it shows only while the city camera is off.
        var gameCamera = world.CreateObject("Game View Camera");
        gameCamera.Tag = Camera.MainCameraTag;
        gameCamera.Transform.SetPositionAndRotation(GameViewStart, Euler.ToRotation(GameViewEuler));
        var lens = gameCamera.AddComponent<Camera>();
        lens.FieldOfView = CityCameraRig.FieldOfView;
        lens.FarClip = CityCameraRig.FarClip;

        // Under the city's own canvas, so the "while you were away" card that may greet the player too lies over the band.
        var canvas = Ui.Canvas(world, "ArrivalCanvas", sortOrder: -1);
        var cover = Ui.Cover(canvas, "Cover", new Color(0f, 0f, 0f, 0f)).GameObject;
        var band = Ui.Panel(cover, "Band", new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(1080f, 150f), Palette.Backdrop);
        band.RaycastTarget = false;
        var welcome = Ui.Label(band.GameObject, "Text", ArrivalView.WelcomeBack, new Vector2(0.5f), Vector2.Zero, new Vector2(1040f, 140f), 64, Palette.Ink);
        cover.SetActive(false);

        var arrival = views.AddComponent<ArrivalView>();
        arrival.transition = transition;
        arrival.gameCamera = gameCamera.Transform;
        arrival.cover = cover;
        arrival.welcomeText = welcome;
        arrival.glide = Glide;
        return transition;
    }
}
