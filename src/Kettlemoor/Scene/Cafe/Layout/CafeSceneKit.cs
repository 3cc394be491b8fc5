/*
 * Holds what the part builders would otherwise repeat: shared colours, short factories for
 * materials and shades, and two helpers that create a scene object with one configured component.
 * Nothing is cached, so each call makes something new.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The materials, colours and small pieces the café's part builders share.</summary>
internal static class CafeSceneKit
{
    public static readonly Color Cash = Color.FromBytes(0x58, 0xA8, 0x4E);
    public static readonly Color Arrow = Color.FromBytes(0x6C, 0xD0, 0x48);

    /// <summary>
    /// Parts share a material only if the caller keeps the result, as the safe does with its iron.
    /// </summary>
    public static Material M(Color c, string name) => new(c, name);

    /// <summary>
    /// Channels are capped at 1 and alpha is kept: 0.5 at factor 0.9 gives 0.45.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>A one-off burst of sparks that fall back (an unlock, a hire).</summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, Color colour)
    {
        var fx = new GameObject(name).AddComponent<ParticleSystem>();
        fx.transform.SetParent(parent, false);
        fx.settings.Looping = false;
        // With no steady rate and no looping, the burst is the only emission.
        fx.settings.RatePerSecond = 0f;
        fx.settings.Bursts.Add(new ParticleBurst(0f, count));
        fx.settings.SpeedMin = 1.5f;
        fx.settings.SpeedMax = 3.2f;
        fx.settings.SpreadDegrees = 75f;
        fx.settings.Gravity = new Vector3(0f, -4.5f, 0f);
        fx.settings.StartColor = colour;
        // A burst of 30 gets room for 36.
        fx.settings.MaxParticles = count + 6;
        return fx;
    }

    public static StationWaypoints Line(Transform parent, string name, Vector3 position, Vector3[] points)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        // The points are world positions, not offsets from position.
        return go.AddComponent<StationWaypoints>(w => w.SetWorldPoints(points));
    }
}
