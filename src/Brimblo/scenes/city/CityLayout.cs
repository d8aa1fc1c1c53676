using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Where the town's parts stand; each plot's lot and viewpoints are in its <see cref="CityCatalogue"/> row. The town
/// lies along a shore at +z; the camera looks towards -z, so world +x is the screen's left. Plots 1 to 3 and 5 face
/// the main street; plots 4, 6 and 7 stand behind the back street. Plots 5 to 7 lie past plot 3 on the -x side,
/// where the pan stops until the next set opens.
/// </summary>
public static class CityLayout
{
    /// <summary>Height of the free camera.</summary>
    public const float CameraHeight = 300f;

    /// <summary>Euler angles of the free camera: looking down over the town towards -z.</summary>
    public static readonly Vector3 CameraEuler = new(52f, 180f, 0f);

    /// <summary>Pan limits of the free camera on the ground plane.</summary>
    public const float MinX = -180f;
    public const float MaxX = 470f;
    public const float MinZ = 580f;
    public const float MaxZ = 800f;

    /// <summary>Where the free camera starts: the pan's first frame puts it at the corner (maxX, 300, maxZ).</summary>
    public static Vector3 CameraStart => new(MaxX, CameraHeight, MaxZ);

    public const float FrontRowZ = 440f;
    public const float BackRowZ = 220f;

    /// <summary>
    /// How the zoomed-in camera looks: down towards -z, so that the lot stands in the upper part of the tall
    /// screen, above the upgrade panel that covers its lower half (a level view showed only sky and roofs there).
    /// </summary>
    public static readonly Vector3 ZoomInEuler = new(25f, 180f, 0f);

    /// <summary>The left pan limit until every group of plots 1 to 4 is owned.</summary>
    public static float LockedMinX => CityCatalogue.Plots[2].ZoomOut.X;

    /// <summary>Where the animated water sits in the city view and in the game view.</summary>
    public static readonly Vector3 CityViewWater = new(0f, -20f, 1085f);
    public static readonly Vector3 GameViewWater = new(0f, -11f, 631f);

    /// <summary>The plain water, just under the animated one so that both may show at once.</summary>
    public static readonly Vector3 BaseWater = new(0f, -21f, 1085f);

    /// <summary>Where the sea wall drops from the promenade to the beach, and where the beach goes under the water.</summary>
    public const float ShoreZ = 600f;
    public const float CoastZ = 660f;

    /// <summary>Height of the beach at the foot of the sea wall, a little above the water.</summary>
    public const float BeachY = -16f;

    /// <summary>The town's two ends along x: hills with tunnels that the streets run into.</summary>
    public const float HighEndX = 800f;
    public const float LowEndX = -560f;

    /// <summary>The walk by the beach, its first lamp and how far apart its lamps stand; they end before <see cref="PromenadeEndX"/>.</summary>
    public const float PromenadeZ = CityStreets.MainStreetZ + CityStreets.StreetWidth / 2f + 14f;
    public const float FirstPromenadeLampX = LowEndX + 40f;
    public const float PromenadeLampSpacing = 70f;
    public const float PromenadeEndX = HighEndX - 20f;
}
