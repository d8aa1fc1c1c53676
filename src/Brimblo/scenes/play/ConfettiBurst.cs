/*
 * Works from one velocity per child, set on the first frame from the child's index alone, so every
 * burst of the same size looks alike. Each frame step then applies gravity, moves and spins the
 * children.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>Throws its children up and out once, lets them tumble down, and removes itself when they have fallen.</summary>
public sealed class ConfettiBurst : Component
{
    private const float Gravity = 9f;
    private const float Lifetime = 3.5f;
    private const float GoldenAngle = 2.39996f;

    private Vector3[] _velocities = [];
    private float _age;

    protected override void OnFirstFrame()
    {
        _velocities = new Vector3[Transform.ChildCount];
        for (int i = 0; i < _velocities.Length; i++)
        {
            // Steps of about 137.5 degrees keep neighbouring pieces from leaving in the same
            // direction.
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            float outwards = 1.5f + i % 4 * 0.8f;
            _velocities[i] = Transform.TransformDirection(new Vector3(cos * outwards, 5f + i % 5, sin * outwards));
        }
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        _age += dt;
        for (int i = 0; i < _velocities.Length && i < Transform.ChildCount; i++)
        {
            _velocities[i].Y -= Gravity * dt;
            var piece = Transform.GetChild(i);
            piece.Position += _velocities[i] * dt;
            piece.Rotate(new Vector3(1f, i % 3, 2f), 400f * dt);
        }
        // With an upright parent, the fastest rise of 9 is back at its starting height after 2 * 9
        // / 9 = 2 seconds, well within the lifetime.
        if (_age > Lifetime) GameObject.Destroy();
    }
}
