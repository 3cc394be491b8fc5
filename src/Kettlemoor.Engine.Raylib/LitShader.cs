namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The shaders of the 3D passes: the material colour lit by the pass's directional light and ambient (the
/// ambient a little brighter on faces turned to the sky), on whichever side of a face the camera sees, the
/// light scaled by the material; then a highlight towards white and a tint towards another colour, for
/// selections and flashes. The light is worked out at the corners and blended across each face: the shapes are
/// flat-faced or finely divided and there is no shine, so this looks the same as lighting every pixel. Where
/// shadows may be drawn (<see cref="Vertex"/>, <see cref="Fragment"/>), each pixel of a mesh that receives them
/// takes the light's share from four looks into the light's depth map. Where they never are (a software renderer,
/// <see cref="ShadowlessVertex"/>), the corners' colours are finished in the vertex shader and a pixel only takes
/// its blended colour: a software renderer pays for every value a pixel blends and for the shadow branch even
/// when no pixel takes it, more than for all the rest of the 3D pass.
/// </summary>
internal static class LitShader
{
    // The inputs both vertex shaders read: the corner, the camera and the light.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform int orthographic;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float lightIntensity;
        uniform vec3 ambientColor;
        uniform float materialLight;

        """;

    // The corner's normal turned to the camera, the light's share on it and the sky's lift of the ambient.
    private const string CornerLight = """
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toViewer = orthographic == 1 ? -viewForward : normalize(viewPosition - position);
            if (dot(n, toViewer) < 0.0) n = -n;
            float diffuse = max(dot(n, -normalize(lightDirection)), 0.0);
            float sky = 0.85 + 0.3 * (0.5 + 0.5 * n.y);

        """;

    // The material's colour and the highlight and tint laid over it.
    private const string ColourInputs = """
        uniform vec4 colDiffuse;
        uniform float highlight;
        uniform vec4 tintColor;
        uniform float tintStrength;

        """;

    private const string HighlightAndTint = """
            lit = mix(lit, vec3(1.0), clamp(highlight, 0.0, 1.0));
            lit = mix(lit, tintColor.rgb, clamp(tintStrength, 0.0, 1.0));

        """;

    public const string Vertex = VertexInputs + """
        uniform mat4 lightMatrix;
        out vec3 fragAmbient;
        out vec3 fragDirect;
        out vec4 fragLightSpace;
        out float fragFacing;
        void main()
        {

        """ + CornerLight + """
            fragAmbient = ambientColor * sky * materialLight;
            fragDirect = lightColor * (lightIntensity * diffuse) * materialLight;
            fragFacing = diffuse;
            fragLightSpace = lightMatrix * vec4(position, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragAmbient;
        in vec3 fragDirect;
        in vec4 fragLightSpace;
        in float fragFacing;

        """ + ColourInputs + """
        uniform int shadowsOn;
        uniform float receiveShadows;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        float Sunlit()
        {
            if (shadowsOn == 0 || receiveShadows < 0.5 || fragFacing <= 0.0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0006 + 0.0025 * (1.0 - fragFacing);
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r ? 0.0 : 1.0;
            return lit * 0.25;
        }
        void main()
        {
            vec3 lit = colDiffuse.rgb * (fragAmbient + fragDirect * Sunlit());

        """ + HighlightAndTint + """
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;

    /// <summary>The lit colour finished at the corners (the same light, highlight and tint as <see cref="Fragment"/> without shadows).</summary>
    public const string ShadowlessVertex = VertexInputs + ColourInputs + """
        out vec4 fragColor;
        void main()
        {

        """ + CornerLight + """
            vec3 light = (ambientColor * sky + lightColor * (lightIntensity * diffuse)) * materialLight;
            vec3 lit = colDiffuse.rgb * light;

        """ + HighlightAndTint + """
            fragColor = vec4(lit, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The blended colour of <see cref="ShadowlessVertex"/>'s corners, and nothing more.</summary>
    public const string ShadowlessFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>The light's view of the opaque meshes: depth only.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
