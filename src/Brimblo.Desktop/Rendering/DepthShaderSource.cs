/*
 * Holds the shader pair for an instanced depth pass: each instance's matrix places the vertex in
 * the world, then mvp takes it to clip space, whose depth is what gets stored.
 */
namespace Brimblo.Desktop.Rendering;

/// <summary>GLSL 330 for the shadow map: only depth matters, the colour goes nowhere.</summary>
public static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        // The same fixed slots as in the lit shader.
        layout(location = 8) in mat4 instanceTransform;
        // View times projection: the model matrix comes with the instance.
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
