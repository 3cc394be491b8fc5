/*
 * Keeps a static list of the enabled billboards and turns each into a draw record on request.
 * OnEnable and OnDisable add and remove the instance. ToDraw reads the transform at the moment of
 * the call and returns null when there is no sprite or the colour is fully transparent.
 */
using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>A sprite that always faces the camera at its object's position (icons over stations, site markers).</summary>
public sealed class Billboard : Component
{
    private static readonly List<Billboard> Enabled = new();
    private string? iconName;

    static Billboard()
    {
        StaticReset.Register(Enabled.Clear);
    }

    public Sprite? sprite { get; set; }

    public string? spriteName
    {
        get => iconName;
        set
        {
            iconName = value;
            // Looked up once, at assignment; setting sprite directly afterwards leaves the stored
            // name as it was.
            sprite = IconAtlas.Get(value);
        }
    }

    /// <summary>Width and height in world units.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public Color color { get; set; } = Color.White;

    internal static IReadOnlyList<Billboard> All => Enabled;

    internal BillboardDraw? ToDraw()
    {
        if (sprite == null || color.A <= 0f)
        {
            return null;
        }

        var scale = transform.lossyScale;
        return new BillboardDraw(sprite.Texture, sprite.Region, transform.position, size * new Vector2(scale.X, scale.Y), color);
    }

    protected override void OnEnable()
    {
        SceneRenderer.EnsureRegistered();
        Enabled.Add(this);
    }

    protected override void OnDisable() => Enabled.Remove(this);
}
