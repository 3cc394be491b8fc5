namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The one shader of the 3D passes: the material colour lit by a fixed key light from the upper front left, a
/// soft sky/ground fill and a little ambient, on whichever side of a face the camera sees.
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
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toViewer = orthographic == 1 ? -viewForward : normalize(viewPosition - fragPosition);
            if (dot(n, toViewer) < 0.0) n = -n;
            vec3 key = normalize(vec3(-0.45, 0.8, -0.4));
            float diffuse = max(dot(n, key), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(0.34) + vec3(0.62, 0.6, 0.56) * diffuse + vec3(0.14, 0.15, 0.18) * sky;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;
}
