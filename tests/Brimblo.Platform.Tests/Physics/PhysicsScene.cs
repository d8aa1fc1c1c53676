using System.Numerics;

namespace Brimblo.Platform.Tests.Physics;

/// <summary>A headless world with one empty scene loaded, and shorthands for the shapes the tests put in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Host.Register("T", _ => { }).Load("T");
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    /// <summary>A static floor whose top face lies at height <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f)
    {
        var floor = Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));
        floor.GameObject.Tag = "ground";
        return floor;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, Quaternion? rotation = null)
    {
        var go = World.CreateObject(name);
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>A free body with no collider, for motion without contacts.</summary>
    public Rigidbody Body(Vector3 position, bool gravity = true)
    {
        var go = World.CreateObject("body");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    public void Run(float seconds) => Host.RunFor(seconds);
}
