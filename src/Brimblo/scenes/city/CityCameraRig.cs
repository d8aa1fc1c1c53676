using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The city camera as one object: the lens, the pan's body, the pan, the flights to the plots, the keys and
/// the wheel; the fourteen viewpoints beside it. The pan comes before the flights on the object, so a pan
/// step reads the busy flag that the last flight step set.
/// </summary>
public static class CityCameraRig
{
    /// <summary>Speed factor of the flights: a flight takes about a second and a half.</summary>
    public const float LerpSpeed = 4f;

    /// <summary>
    /// Drag force per pixel a frame: against the body's drag a steady drag moves the ground under the finger about
    /// as far as the finger goes (at 90 against a drag of 4 the town went a third as far and slid on after the release).
    /// </summary>
    public const float DragForce = 380f;

    /// <summary>Linear drag of the pan's body: the town takes up the finger's pace within a few frames, and a fling glides for about half a second.</summary>
    public const float BodyDrag = 10f;

    public const float FieldOfView = 60f;
    public const float FarClip = 2500f;

    /// <summary>Builds the camera looking along <paramref name="euler"/> inside the pan limits, with a zoom-in and a zoom-out viewpoint per plot.</summary>
    public static CameraMovements Build(World world, Vector3 euler, (float MinX, float MaxX, float MinZ, float MaxZ) limits,
        Vector3[] zoomIn, Vector3[] zoomOut)
    {
        var rig = world.CreateObject("Main Camera");
        rig.Tag = Camera.MainCameraTag;
        rig.Transform.SetPositionAndRotation(new Vector3(limits.MaxX, CameraSwipe.StartHeight, limits.MaxZ), Euler.ToRotation(euler));
        var lens = rig.AddComponent<Camera>();
        lens.FieldOfView = FieldOfView;
        lens.FarClip = FarClip;

        var body = rig.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = BodyDrag;
        var swipe = rig.AddComponent<CameraSwipe>();
        swipe.speed = DragForce;
        (swipe.minX, swipe.maxX, swipe.minZ, swipe.maxZ) = limits;

        var movements = rig.AddComponent<CameraMovements>();
        movements.cityCamera = lens;
        movements.cameraSwipeScript = swipe;
        movements.lerpSpeed = LerpSpeed;
        var anchors = world.CreateObject("Camera Viewpoints");
        var ins = Anchors(anchors, "Zoom In ", zoomIn);
        var outs = Anchors(anchors, "Zoom Out ", zoomOut);
        (movements.plot1CamTransform, movements.plot2CamTransform, movements.plot3CamTransform, movements.plot4CamTransform,
            movements.plot5CamTransform, movements.plot6CamTransform, movements.plot7CamTransform) =
            (ins[0], ins[1], ins[2], ins[3], ins[4], ins[5], ins[6]);
        (movements.plot1ReturnCamTransform, movements.plot2ReturnCamTransform, movements.plot3ReturnCamTransform,
            movements.plot4ReturnCamTransform, movements.plot5ReturnCamTransform, movements.plot6ReturnCamTransform,
            movements.plot7ReturnCamTransform) = (outs[0], outs[1], outs[2], outs[3], outs[4], outs[5], outs[6]);

        rig.AddComponent<CameraKeys>().swipe = swipe;
        rig.AddComponent<CameraWheelHeight>().swipe = swipe;
        return movements;
    }

    /// <summary>Each upgrade panel flies the camera to its plot while it shows; its close control waits while the camera flies.</summary>
    public static void FlyToPlots(IReadOnlyList<GameObject> upgradePanels, IEnumerable<Button> closeButtons)
    {
        for (int i = 0; i < upgradePanels.Count; i++) upgradePanels[i].AddComponent<InvokeCameraMovement>().plotIndex = i;
        foreach (var close in closeButtons) close.GameObject.AddComponent<DisableIfCameraMoving>();
    }

    /// <summary>
    /// The faces of the for-sale and locked signs on the empty lots turn to the camera at rest, so their price
    /// and lock read square from wherever the camera pans to; name boards on walls stay as built.
    /// </summary>
    public static void FaceCamera(IEnumerable<PlotObjects> plots, CameraMovements camera)
    {
        foreach (var plot in plots)
        {
            foreach (var face in (ReadOnlySpan<GameObject?>)[plot.SaleFace, plot.LockFace])
            {
                if (face is not null) face.AddComponent<LookAtCamera>().cameraTransform = camera.Transform;
            }
        }
    }

    private static Transform[] Anchors(GameObject parent, string name, Vector3[] positions)
    {
        var anchors = new Transform[PropGroupIndex.PlotCount];
        for (int i = 0; i < anchors.Length; i++)
        {
            anchors[i] = parent.CreateChild(name + (i + 1)).Transform;
            anchors[i].Position = i < positions.Length ? positions[i] : Vector3.Zero;
        }
        return anchors;
    }
}
