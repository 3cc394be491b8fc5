namespace Kettlemoor.Engine;

/// <summary>A shape that ray casts (taps into the 3D scene) can hit; it belongs to its object's layer.</summary>
public abstract class Collider : Component
{
    private static readonly List<Collider> Enabled = new();

    static Collider()
    {
        StaticReset.Register(Enabled.Clear);
    }

    internal static IReadOnlyList<Collider> All => Enabled;

    /// <summary>The distance along the ray to this shape, if the ray meets it.</summary>
    public abstract bool Raycast(Ray ray, out RaycastHit hit, float maxDistance);

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);
}
