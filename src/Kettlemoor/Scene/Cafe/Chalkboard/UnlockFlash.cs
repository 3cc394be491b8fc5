using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>The cheer over a tile that was just unlocked: a glow that swells and fades, then switches itself off; or a star that swells once and stays.</summary>
public sealed class UnlockFlash : MonoBehaviour
{
    public const float DURATION_SECONDS = 1.2f;

    public Image? glow;

    /// <summary>Off for a picture that stays once it has flashed (a star just lit).</summary>
    public bool hideWhenDone = true;

    private float elapsed = -1f;

    public bool IsPlaying => elapsed >= 0f;

    /// <summary>A glow over its parent, grown by <paramref name="spill"/> on each side, hidden until it plays.</summary>
    public static UnlockFlash Create(string name, Transform parent, Color colour, float spill)
    {
        var glow = Glow(name, parent, colour, spill);
        var flash = glow.gameObject.AddComponent<UnlockFlash>(f => f.glow = glow);
        glow.gameObject.SetActive(false);
        return flash;
    }

    /// <summary>A hidden glow that takes no taps, for the boards' lasting sparkles.</summary>
    public static Image Glow(string name, Transform parent, Color colour, float spill)
    {
        var glow = UiFactory.CreateImage(name, parent, colour, "glow");
        glow.raycastTarget = false;
        glow.rectTransform.Stretch(-spill);
        glow.gameObject.SetActive(false);
        return glow;
    }

    public void Play()
    {
        gameObject.SetActive(true);
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= DURATION_SECONDS)
        {
            elapsed = -1f;
            if (hideWhenDone)
            {
                gameObject.SetActive(false);
            }
            else
            {
                transform.localScale = System.Numerics.Vector3.One;
                SetAlpha(1f);
            }

            return;
        }

        Apply();
    }

    private void Apply()
    {
        var t = Math.Clamp(elapsed / DURATION_SECONDS, 0f, 1f);
        transform.localScale = new System.Numerics.Vector3(1f + (0.3f * t), 1f + (0.3f * t), 1f);
        SetAlpha(hideWhenDone ? 1f - t : 1f);
    }

    private void SetAlpha(float alpha)
    {
        if (glow != null)
        {
            var c = glow.color;
            glow.color = new Color(c.R, c.G, c.B, alpha);
        }
    }
}
