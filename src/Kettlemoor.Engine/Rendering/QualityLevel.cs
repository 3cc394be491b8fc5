namespace Kettlemoor.Engine;

/// <summary>One render quality level: what it is called and what it costs.</summary>
/// <param name="Name">The name the game switches to it by.</param>
/// <param name="RenderScale">The share of the window's resolution the 3D passes are drawn at (the interface always draws at full resolution).</param>
/// <param name="ParticleEmission">The share of their particles that streams and bursts emit.</param>
/// <param name="Shadows">Whether the scene's light casts shadows onto the meshes that receive them.</param>
public sealed record QualityLevel(string Name, float RenderScale, float ParticleEmission, bool Shadows = true);
