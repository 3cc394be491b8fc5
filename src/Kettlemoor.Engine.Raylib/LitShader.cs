namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The one shader of the 3D passes: the material colour lit by the pass's directional light and ambient (the
/// ambient a little brighter on faces turned to the sky), on whichever side of a face the camera sees, the
/// light scaled by the material; then a highlight towards white and a tint towards another colour, for
/// selections and flashes.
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
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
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
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toViewer = orthographic == 1 ? -viewForward : normalize(viewPosition - fragPosition);
            if (dot(n, toViewer) < 0.0) n = -n;
            float diffuse = max(dot(n, -normalize(lightDirection)), 0.0);
            float sky = 0.85 + 0.3 * (0.5 + 0.5 * n.y);
            vec3 light = (ambientColor * sky + lightColor * (lightIntensity * diffuse)) * materialLight;
            vec3 lit = colDiffuse.rgb * light;
            lit = mix(lit, vec3(1.0), clamp(highlight, 0.0, 1.0));
            lit = mix(lit, tintColor.rgb, clamp(tintStrength, 0.0, 1.0));
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;
}
