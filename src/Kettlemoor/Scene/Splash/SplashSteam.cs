using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>A puff of steam that rises from a cup, grows and fades, over and over.</summary>
public sealed class SplashSteam : MonoBehaviour
{
    private const float RiseHeight = 0.45f;
    private const float CyclesPerSecond = 0.45f;

    private MeshRenderer? meshRenderer;

    /// <summary>The point above the cup where the puff starts.</summary>
    public Vector3 origin { get; set; }

    /// <summary>Where in its cycle the puff starts, so that puffs follow each other.</summary>
    public float phase { get; set; }

    protected override void Awake() => meshRenderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        var t = Time.unscaledTime;
        var cycle = ((t + phase / CyclesPerSecond) * CyclesPerSecond) % 1f;
        var drift = MathF.Sin((t + phase) * 1.7f) * 0.03f;
        var size = 0.05f + cycle * 0.08f;
        transform.localPosition = origin + new Vector3(drift, cycle * RiseHeight, 0f);
        transform.localScale = new Vector3(size);
        meshRenderer?.material.SetFloat(Material.Alpha, 0.45f * (1f - cycle));
    }
}
