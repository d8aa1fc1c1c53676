using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>
/// A path that can be reshaped: owns the Bézier data and its sampled <see cref="VertexPath"/>, and tells
/// listeners through <see cref="Changed"/> whenever the vertex path has been rebuilt.
/// </summary>
public sealed class SmoothPath
{
    private PathTransform _transform = PathTransform.Identity;

    /// <summary>A path of a single point at the local origin.</summary>
    public SmoothPath()
    {
        Data = BezierPathData.FromAnchors([]);
        Path = new VertexPath(Data, Spacing, Accuracy);
    }

    /// <summary>Raised after every rebuild, once <see cref="Path"/> holds the new vertices.</summary>
    public event EventHandler? Changed;

    /// <summary>The shape, in local space.</summary>
    public BezierPathData Data { get; private set; }

    /// <summary>The sampled path to query; replaced on every rebuild, so read it again after <see cref="Changed"/>.</summary>
    public VertexPath Path { get; private set; }

    /// <summary>Gap between vertices used by the next rebuild, in local units.</summary>
    public float Spacing { get; set; } = VertexPath.DefaultSpacing;

    /// <summary>Curve evaluations per spacing used by the next rebuild.</summary>
    public float Accuracy { get; set; } = VertexPath.DefaultAccuracy;

    /// <summary>The path object's place in the world; kept across rebuilds.</summary>
    public PathTransform Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            Path.Transform = value;
        }
    }

    /// <summary>Reshapes the path through <paramref name="anchors"/> with automatic controls, then rebuilds.</summary>
    public void SetAnchors(ReadOnlySpan<Vector3> anchors, float controlSpacing = BezierPathData.DefaultControlSpacing)
    {
        Data = BezierPathData.FromAnchors(anchors, controlSpacing);
        Rebuild();
    }

    /// <summary>Reshapes the path from explicit anchor, control, control, anchor... points, then rebuilds.</summary>
    public void SetControlPoints(ReadOnlySpan<Vector3> points)
    {
        Data = BezierPathData.FromControlPoints(points);
        Rebuild();
    }

    /// <summary>Samples <see cref="Data"/> again with the current spacing and accuracy and raises <see cref="Changed"/>.</summary>
    public void Rebuild()
    {
        Path = new VertexPath(Data, Spacing, Accuracy) { Transform = _transform };
        Changed?.Invoke(this, EventArgs.Empty);
    }
}
