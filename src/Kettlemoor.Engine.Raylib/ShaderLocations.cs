/*
 * Looks up each uniform of one shader by name, once, and keeps the integer locations, so that code
 * setting uniforms needs no string lookup per draw. The values hold only for the shader program
 * passed in: after a reload or for another shader, build a new instance.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>Where the lit shader keeps the uniforms the backend sets for each pass and each mesh.</summary>
internal readonly struct ShaderLocations
{
    /// <summary>
    /// Needs a shader already loaded on the live graphics context. A default instance skips this
    /// constructor and holds 0 everywhere, which can be a real location, not a mark for missing.
    /// </summary>
    public ShaderLocations(Shader shader)
    {
        // Names must match the shader source exactly, case included. A uniform that is misspelt,
        // or unused and so dropped by the GLSL compiler, gives -1 with no exception here.
        ViewPosition = RL.GetShaderLocation(shader, "viewPosition");
        ViewForward = RL.GetShaderLocation(shader, "viewForward");
        Orthographic = RL.GetShaderLocation(shader, "orthographic");
        LightDirection = RL.GetShaderLocation(shader, "lightDirection");
        LightColor = RL.GetShaderLocation(shader, "lightColor");
        LightIntensity = RL.GetShaderLocation(shader, "lightIntensity");
        AmbientColor = RL.GetShaderLocation(shader, "ambientColor");
        MaterialLight = RL.GetShaderLocation(shader, "materialLight");
        Highlight = RL.GetShaderLocation(shader, "highlight");
        TintColor = RL.GetShaderLocation(shader, "tintColor");
        TintStrength = RL.GetShaderLocation(shader, "tintStrength");
        LightMatrix = RL.GetShaderLocation(shader, "lightMatrix");
        ShadowsOn = RL.GetShaderLocation(shader, "shadowsOn");
        ReceiveShadows = RL.GetShaderLocation(shader, "receiveShadows");
        ShadowMap = RL.GetShaderLocation(shader, "shadowMap");
        // This name and the three below follow raylib's own naming for its default uniforms,
        // unlike the names above.
        Diffuse = RL.GetShaderLocation(shader, "colDiffuse");
        Mvp = RL.GetShaderLocation(shader, "mvp");
        Model = RL.GetShaderLocation(shader, "matModel");
        Normal = RL.GetShaderLocation(shader, "matNormal");
    }

    public int Diffuse { get; }

    public int Mvp { get; }

    public int Model { get; }

    public int Normal { get; }

    public int LightMatrix { get; }

    public int ShadowsOn { get; }

    public int ReceiveShadows { get; }

    public int ShadowMap { get; }

    public int ViewPosition { get; }

    public int ViewForward { get; }

    public int Orthographic { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int LightIntensity { get; }

    public int AmbientColor { get; }

    public int MaterialLight { get; }

    public int Highlight { get; }

    public int TintColor { get; }

    public int TintStrength { get; }
}
