using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>Light from far away (the sun), shining along its object's forward.</summary>
public sealed class DirectionalLight : Component
{
    private float _shadowStrength = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How dark the shadows are, from 0 (none) to 1 (no light from this one at all).</summary>
    public float ShadowStrength
    {
        get => _shadowStrength;
        set => _shadowStrength = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnCreated() => World.RenderObjects.Join(this);

    protected override void OnRemoved() => World.RenderObjects.Leave(this);
}
