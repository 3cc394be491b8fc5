/*
 * Drives one ParticleSimulation from the component's callbacks and turns its particles into
 * billboards. Update passes in the emitter position, the quality scale and the elapsed time, and
 * AddDraws reads the result back. The simulation is built on first use, so randomSeed must be set
 * before any member that reaches it, even isPlaying. Enabled instances share a static list,
 * exposed through All.
 */
using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// A particle effect on an object: bursts and streams from its position, simulated in game time and drawn as
/// camera-facing dots or icons. <see cref="playOnAwake"/> starts it when the object wakes.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> Enabled = new();
    private ParticleSimulation? simulation;
    private Sprite? sprite;

    static ParticleSystem()
    {
        StaticReset.Register(Enabled.Clear);
    }

    /// <summary>
    /// The simulation holds this same instance, so edits reach a running effect, except Bursts,
    /// which Play copies and sorts.
    /// </summary>
    public ParticleSettings settings { get; } = new();

    public bool playOnAwake { get; set; }

    /// <summary>A seed for repeatable effects (tests); random otherwise.</summary>
    public int? randomSeed { get; set; }

    public bool isPlaying => Simulation.IsEmitting;

    public bool isAlive => Simulation.IsAlive;

    public int particleCount => Simulation.ParticleCount;

    internal static IReadOnlyList<ParticleSystem> All => Enabled;

    internal ParticleSimulation Simulation => simulation ??= new ParticleSimulation(settings, randomSeed);

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false)
    {
        Simulation.Stop();
        if (clear)
        {
            Simulation.Clear();
        }
    }

    public void Clear() => Simulation.Clear();

    public void Emit(int count)
    {
        // Set here too, because particles may be emitted before the next Update refreshes the
        // origin.
        Simulation.Origin = settings.WorldSpace ? transform.position : Vector3.Zero;
        Simulation.Emit(count);
    }

    internal void AddDraws(List<BillboardDraw> into)
    {
        var sim = Simulation;
        if (sim.ParticleCount == 0)
        {
            return;
        }

        // Kept once found, so SpriteName must be set before the first draw with live particles; a
        // null result is looked up again next call.
        sprite ??= IconAtlas.Get(settings.SpriteName ?? "glow");
        if (sprite == null)
        {
            return;
        }

        // Local-space particles are simulated around zero: one at (0, 1, 0) on an object at (5, 0,
        // 0) is drawn at (5, 1, 0). World-space positions already include the origin from birth.
        var offset = settings.WorldSpace ? Vector3.Zero : transform.position;
        var particles = sim.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var size = sim.SizeOf(p);
            into.Add(new BillboardDraw(sprite.Texture, sprite.Region, p.Position + offset, new Vector2(size), sim.ColorOf(p), p.Rotation));
        }
    }

    protected override void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable()
    {
        SceneRenderer.EnsureRegistered();
        Enabled.Add(this);
    }

    protected override void OnDisable() => Enabled.Remove(this);

    protected override void Update()
    {
        var sim = Simulation;
        // Origin and scale come before Step, which spawns particles with them.
        sim.Origin = settings.WorldSpace ? transform.position : Vector3.Zero;
        sim.EmissionScale = QualitySettings.particleEmission;
        sim.Step(Time.deltaTime);
    }
}
