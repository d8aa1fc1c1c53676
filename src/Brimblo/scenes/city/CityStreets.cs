using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The street network and its traffic markers. Two streets run along x (the main street by the shore and
/// the back street behind the front row), each with a lane towards -x on its +z side and a lane towards +x
/// on its -z side; one-way side streets lead from the main street to the back street towards -z. Cars
/// from spawn point 0 drive the -x lanes, cars from spawn point 1 the +x lanes; headings are set by markers.
/// </summary>
public static class CityStreets
{
    public const float MainStreetZ = 540f;
    public const float BackStreetZ = 330f;
    public const float StreetWidth = 36f;
    public const float SideStreetWidth = 20f;

    /// <summary>A lane's centre line lies this far from its street's centre line.</summary>
    public const float LaneOffset = 9f;

    /// <summary>
    /// Half the length of a car's contact box. The box is shorter than the car, so a car turns with its
    /// centre close to where the marker begins and ends up in the middle of its new lane.
    /// </summary>
    public const float CarContactHalfLength = 4f;

    /// <summary>Half the width of a car's contact box.</summary>
    public const float CarContactHalfWidth = 4f;

    /// <summary>
    /// How deep a marker is along the travel. A car meets it while the two boxes overlap, over the marker's
    /// depth plus the box's length (16 units): more than six frames of 2.5 units between two contact checks.
    /// </summary>
    public const float MarkerDepth = 8f;


    /// <summary>Across the lane: narrow, so a car in the next lane never touches it.</summary>
    public const float MarkerWidth = 4f;

    public const float MarkerHeight = 8f;

    /// <summary>Side streets by their x; the first and third are for cars turning left off the -x lane, the others for the +x lane.</summary>
    public static readonly IReadOnlyList<float> SideStreetXs = [435f, 265f, 65f, -140f];

    /// <summary>Whether the side street is entered from the -x lane (a left turn) rather than the +x lane (a right turn).</summary>
    public static bool EnteredFromMinusXLane(int sideStreet) => sideStreet % 2 == 0;

    public static float MinusXLaneZ(float streetZ) => streetZ + LaneOffset;

    public static float PlusXLaneZ(float streetZ) => streetZ - LaneOffset;

    /// <summary>Spawn point 0 (heading -x) and spawn point 1 (heading +x), inside the tunnels at the town's ends.</summary>
    public static readonly IReadOnlyList<Vector3> SpawnPoints =
    [
        new(CityLayout.HighEndX + 30f, 0f, MainStreetZ + LaneOffset),
        new(CityLayout.LowEndX - 30f, 0f, MainStreetZ - LaneOffset),
    ];

    /// <summary>Every marker a car reacts to, by tag, with its centre (at the street) and its size.</summary>
    public static IReadOnlyList<StreetMarker> Markers { get; } = BuildMarkers();

    private static List<StreetMarker> BuildMarkers()
    {
        var markers = new List<StreetMarker>();
        float mainMinus = MinusXLaneZ(MainStreetZ);
        float mainPlus = PlusXLaneZ(MainStreetZ);
        float backMinus = MinusXLaneZ(BackStreetZ);
        float backPlus = PlusXLaneZ(BackStreetZ);
        // How far past the turning point the marker's centre lies along the travel: a car turns where its box
        // touches the marker's near face.
        float lead = MarkerDepth / 2f + CarContactHalfLength;
        for (int i = 0; i < SideStreetXs.Count; i++)
        {
            float x = SideStreetXs[i];
            if (EnteredFromMinusXLane(i))
                markers.Add(Along(StreetMarker.TurnLeftOrPass, x - lead, mainMinus));
            else
                markers.Add(Along(StreetMarker.TurnRightOrPass, x + lead, mainPlus));
            // At the back street every car leaves the side street into its own lane: -x cars turn right into
            // the near lane, +x cars (for which a right marker keeps them heading -z) turn left into the far one.
            markers.Add(Across(StreetMarker.TurnRight, x, backMinus - lead));
            markers.Add(Across(StreetMarker.TurnLeft, x, backPlus - lead));
        }
        // The streets end in the tunnels; anything that strays past the back street or the ends goes too.
        float depth = 40f;
        float span = MainStreetZ - BackStreetZ + StreetWidth * 2f;
        float middleZ = (MainStreetZ + BackStreetZ) / 2f;
        markers.Add(new(StreetMarker.Destroy, new(CityLayout.LowEndX - 80f, 0f, middleZ), new(depth, MarkerHeight, span)));
        markers.Add(new(StreetMarker.Destroy, new(CityLayout.HighEndX + 80f, 0f, middleZ), new(depth, MarkerHeight, span)));
        float outerZ = BackStreetZ - StreetWidth - depth / 2f;
        markers.Add(new(StreetMarker.Destroy, new((CityLayout.LowEndX + CityLayout.HighEndX) / 2f, 0f, outerZ),
            new(CityLayout.HighEndX - CityLayout.LowEndX + 200f, MarkerHeight, depth)));
        return markers;
    }

    // A marker in a lane running along x, met by cars driving along that lane.
    private static StreetMarker Along(string tag, float x, float laneZ) =>
        new(tag, new(x, 0f, laneZ), new(MarkerDepth, MarkerHeight, MarkerWidth));

    // A marker on a side street's centre line, met by cars driving down it towards -z.
    private static StreetMarker Across(string tag, float x, float z) =>
        new(tag, new(x, 0f, z), new(MarkerWidth, MarkerHeight, MarkerDepth));
}
