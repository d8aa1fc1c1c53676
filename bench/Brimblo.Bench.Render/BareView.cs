using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Rendering;

namespace Brimblo.Bench.Render;

/// <summary>The bare program's fixed view and sun, in raylib space, taken from a world's camera and sun.</summary>
internal readonly record struct BareView(Vector3 Eye, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far,
    Vector3 LightTravel, float LightIntensity)
{
    public static BareView Of(Camera camera, DirectionalLight sun) => new(
        Handedness.Position(camera.Transform.Position), Handedness.Direction(camera.Transform.Forward),
        Handedness.Direction(camera.Transform.Up), camera.FieldOfView, camera.NearClip, camera.FarClip,
        Handedness.Direction(sun.Direction), sun.Intensity);

    /// <summary>An object's local-to-world matrix as the bare program's model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => ClipSpace.ToRaylib(Handedness.Transform(localToWorld));
}
