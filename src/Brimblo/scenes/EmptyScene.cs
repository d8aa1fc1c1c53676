using Brimblo.Platform;

namespace Brimblo;

/// <summary>A scene with just a camera and a light, until the real scenes are built on top of it.</summary>
public static class EmptyScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new System.Numerics.Vector3(0, 4, -8);
    }
}
