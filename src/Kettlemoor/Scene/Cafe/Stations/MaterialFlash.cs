using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// A white flash over a set of renderers: each gets a copy of the flash material in its own colour, whose
/// highlight fades the white out, and its own material back at the end, keeping any colour painted on the copy
/// meanwhile (a tier's look chosen during the flash).
/// </summary>
internal sealed class MaterialFlash
{
    private readonly List<(MeshRenderer Renderer, Material Own, Material Flash)> flashed = new();

    public bool IsOn => flashed.Count > 0;

    /// <summary>The highlight now: 1 as the flash starts, 0 when the renderers show their own look.</summary>
    public float Amount => flashed.Count > 0 ? flashed[0].Flash.GetFloat(StationView.HilightAmount) : 0f;

    public void Apply(IEnumerable<MeshRenderer> renderers, Material template, float amount)
    {
        Restore();
        foreach (var renderer in renderers)
        {
            if (renderer == null)
            {
                continue;
            }

            var own = renderer.material;
            var flash = new Material(template) { color = own.color, name = template.name };
            flashed.Add((renderer, own, flash));
            renderer.material = flash;
        }

        Set(amount);
    }

    public void Set(float amount)
    {
        foreach (var (_, _, flash) in flashed)
        {
            flash.SetFloat(StationView.HilightAmount, amount);
            flash.SetFloat(Material.Highlight, amount);
        }
    }

    public void Restore()
    {
        foreach (var (renderer, own, flash) in flashed)
        {
            own.color = flash.color;
            if (renderer != null)
            {
                renderer.material = own;
            }
        }

        flashed.Clear();
    }
}
