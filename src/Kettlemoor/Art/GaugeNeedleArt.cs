using Kettlemoor.Engine;

namespace Kettlemoor.Art;

/// <summary>The gauge's needle: a tapered bar from the picture's centre to its right edge, so that it turns about its hub.</summary>
public static class GaugeNeedleArt
{
    public const string Name = "gauge_needle";

    public static void Register() =>
        IconAtlas.Register(Name, p => p.Fill(q => Sdf.Stroke(q, 0.035f, new(0.5f, 0.5f), new(0.97f, 0.5f)), Color.White));
}
