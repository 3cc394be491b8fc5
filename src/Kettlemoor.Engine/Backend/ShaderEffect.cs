namespace Kettlemoor.Engine.Backend;

/// <summary>
/// A full-rect shader by name with its uniforms, e.g. the scene transition ("transition_circle" with
/// "progress", "centre_x", "centre_y", "color"). Progress 0 covers nothing and 1 the whole rect; "centre_x" and
/// "centre_y" are fractions of the rect from its top-left. Backends without the shader fall back to a plain cover.
/// </summary>
public sealed record ShaderEffect(string Shader, IReadOnlyDictionary<string, float> Floats, IReadOnlyDictionary<string, Color> Colors);
