namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The one shader of the 3D passes: the material colour lit by the pass's directional light and ambient (the
/// ambient a little brighter on faces turned to the sky), on whichever side of a face the camera sees, the
/// light scaled by the material; then a highlight towards white and a tint towards another colour, for
/// selections and flashes. The light is worked out at the corners and blended across each face: the shapes are
/// flat-faced or finely divided and there is no shine, so this looks the same as lighting every pixel, and the
/// pixels (several samples each with multisampling) cost only a copy of the colour, which is where a software
/// renderer spends its time.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform int orthographic;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float lightIntensity;
        uniform vec3 ambientColor;
        uniform float materialLight;
        uniform float highlight;
        uniform vec4 tintColor;
        uniform float tintStrength;
        out vec4 fragColor;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toViewer = orthographic == 1 ? -viewForward : normalize(viewPosition - position);
            if (dot(n, toViewer) < 0.0) n = -n;
            float diffuse = max(dot(n, -normalize(lightDirection)), 0.0);
            float sky = 0.85 + 0.3 * (0.5 + 0.5 * n.y);
            vec3 light = (ambientColor * sky + lightColor * (lightIntensity * diffuse)) * materialLight;
            vec3 lit = colDiffuse.rgb * light;
            lit = mix(lit, vec3(1.0), clamp(highlight, 0.0, 1.0));
            lit = mix(lit, tintColor.rgb, clamp(tintStrength, 0.0, 1.0));
            fragColor = vec4(lit, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
