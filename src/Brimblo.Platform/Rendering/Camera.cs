using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>
/// A perspective view along the object's local +z with +y up. Screen points are in pixels of
/// <see cref="World.ScreenSize"/> from the bottom-left corner; their z is the depth along the camera's forward.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical opening in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? System.Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Nearest depth drawn; screen rays start there.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest depth drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Screen width over height.</summary>
    public float Aspect
    {
        get
        {
            var size = World.ScreenSize;
            return size.X > 0f && size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    /// <summary>World to camera space (row vectors, like every matrix of ours): +z ahead, +y up, +x right.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateLookToLeftHanded(Transform.Position, Transform.Forward, Transform.Up);

    /// <summary>Camera space to clip space, depth from 0 at the near clip to 1 at the far clip.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = float.IsFinite(NearClip) ? MathF.Max(NearClip, 1e-4f) : 0.3f;
            float far = float.IsFinite(FarClip) ? MathF.Max(FarClip, near * 1.001f) : 1000f;
            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(_fieldOfView), Aspect, near, far);
        }
    }

    /// <summary>The first enabled camera on an active object tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main(World world) => world.RenderObjects.MainCamera();

    /// <summary>
    /// Where a world point shows on screen: x and y in pixels, z its depth along the forward.
    /// A point behind the camera (z ≤ 0) is not on screen, and its x and y mean nothing.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float depth = local.Z;
        // Keeps a point in the camera's own plane finite.
        float divisor = MathF.Abs(depth) > 1e-6f ? depth : 1e-6f;
        float tan = HalfHeightAtUnitDepth();
        var size = World.ScreenSize;
        float x = local.X / (divisor * tan * Aspect);
        float y = local.Y / (divisor * tan);
        return new Vector3((x + 1f) * 0.5f * size.X, (y + 1f) * 0.5f * size.Y, depth);
    }

    /// <summary>The world point under a screen pixel at depth <paramref name="screen"/>.Z along the forward (0: the camera's position).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Transform.Position + Vector3.Transform(LocalDirection(new Vector2(screen.X, screen.Y)) * screen.Z, Transform.Rotation);

    /// <summary>The ray from the near clip through a screen pixel, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var direction = Vector3.Transform(LocalDirection(screen), Transform.Rotation);
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    // The camera-space offset of a pixel at depth 1.
    private Vector3 LocalDirection(Vector2 screen)
    {
        var size = World.ScreenSize;
        float x = size.X > 0f ? screen.X / size.X * 2f - 1f : 0f;
        float y = size.Y > 0f ? screen.Y / size.Y * 2f - 1f : 0f;
        float tan = HalfHeightAtUnitDepth();
        return new Vector3(x * tan * Aspect, y * tan, 1f);
    }

    protected override void OnCreated() => World.RenderObjects.Join(this);

    protected override void OnRemoved() => World.RenderObjects.Leave(this);

    private float HalfHeightAtUnitDepth() => MathF.Tan(float.DegreesToRadians(_fieldOfView) * 0.5f);
}
