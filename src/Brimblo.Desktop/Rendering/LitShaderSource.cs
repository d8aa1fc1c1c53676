namespace Brimblo.Desktop.Rendering;

/// <summary>
/// GLSL 330 for lit surfaces: one directional light and ambient, colour × texture with offset and scale,
/// shadows from a depth map (a hard test or a 3×3 filter) and linear fog. Positions are in raylib's space.
/// Each part is compiled in only with its <see cref="LitFeatures"/>; with all of them the uniforms choose.
/// </summary>
public static class LitShaderSource
{
    public static string Vertex(LitFeatures features) => WithFeatures(VertexBody, features);

    public static string Fragment(LitFeatures features) => WithFeatures(FragmentBody, features);

    // The #version line must come first, the feature switches straight after it.
    private static string WithFeatures(string body, LitFeatures features) =>
        $"""
        #version 330
        #define TEXTURE {On(features, LitFeatures.Texture)}
        #define LIGHTING {On(features, LitFeatures.Lighting)}
        #define HARD_SHADOWS {On(features, LitFeatures.Lighting | LitFeatures.HardShadows)}
        #define SOFT_SHADOWS {On(features, LitFeatures.Lighting | LitFeatures.SoftShadows)}
        #define FOG {On(features, LitFeatures.Fog)}

        """ + body;

    private static int On(LitFeatures features, LitFeatures needed) => (features & needed) == needed ? 1 : 0;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // Each instance's model matrix: many objects of one shape and material go in one draw. Its four
        // slots are fixed past raylib's own attributes: where the linker puts them differs between shaders,
        // and a draw would leave them overlapping another shader's inputs in the mesh's vertex array.
        layout(location = 8) in mat4 instanceTransform;

        // View times projection: the model matrix comes with the instance.
        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        // Scale in xy, offset in zw.
        uniform vec4 uvTransform;
        // World units a point moves along its normal before the shadow lookup, against acne.
        uniform float shadowNormalOffset;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragLightSpace;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The cofactors turn normals like the inverse transpose does, up to length, without an inverse.
            mat3 m = mat3(instanceTransform);
            vec3 normal = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            fragPosition = world.xyz;
            fragNormal = normal;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #if HARD_SHADOWS || SOFT_SHADOWS
            fragLightSpace = lightViewProjection * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
        #else
            fragLightSpace = vec4(0.0);
        #endif
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragLightSpace;

        // The main texture and the shadow depth map.
        uniform sampler2D texture0;
        uniform sampler2D texture1;

        uniform vec4 surfaceColor;
        // Lit, receives shadows, transparent: each 0 or 1.
        uniform vec3 surfaceFlags;
        // Towards the light.
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        // Start, 1 / (end - start), on.
        uniform vec3 fogRange;
        // Filter (-1 no shadows, 0 hard, 1 soft), strength, depth bias, texel size.
        uniform vec4 shadowParams;

        out vec4 finalColor;

        float occluded(vec3 at, vec2 offset)
        {
            return at.z > texture(texture1, at.xy + offset).r ? 1.0 : 0.0;
        }

        float shadowAmount()
        {
            vec3 at = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            vec2 fromEdge = min(at.xy, 1.0 - at.xy);
            if (at.z > 1.0 || min(fromEdge.x, fromEdge.y) <= 0.0) return 0.0;
            at.z -= shadowParams.z;
            float amount = 0.0;
        #if HARD_SHADOWS
            if (shadowParams.x < 0.5) amount = occluded(at, vec2(0.0));
        #endif
        #if SOFT_SHADOWS
        #if HARD_SHADOWS
            else
        #endif
            {
                float texel = shadowParams.w;
                for (int y = -1; y <= 1; y++)
                {
                    for (int x = -1; x <= 1; x++) amount += occluded(at, vec2(x, y) * texel);
                }
                amount /= 9.0;
            }
        #endif
            // Fades out towards the border of the map instead of stopping at a line.
            return amount * clamp(min(fromEdge.x, fromEdge.y) * 12.0, 0.0, 1.0);
        }

        void main()
        {
        #if TEXTURE
            vec4 albedo = surfaceColor * texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
        #else
            vec4 albedo = surfaceColor;
        #endif
            vec3 color = albedo.rgb;
        #if LIGHTING
            if (surfaceFlags.x > 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), lightDirection), 0.0);
        #if HARD_SHADOWS || SOFT_SHADOWS
                if (diffuse > 0.0 && shadowParams.x >= 0.0 && surfaceFlags.y > 0.5)
                    diffuse *= 1.0 - shadowParams.y * shadowAmount();
        #endif
                color *= ambientColor + lightColor * diffuse;
            }
        #endif
        #if FOG
            if (fogRange.z > 0.5)
            {
                float fog = clamp((distance(fragPosition, eyePosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
                color = mix(color, fogColor, fog);
            }
        #endif
            finalColor = vec4(color, surfaceFlags.z > 0.5 ? albedo.a : 1.0);
        }
        """;
}
