using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>The cheer over a tile that was just unlocked: a glow that swells and fades, then switches itself off.</summary>
public sealed class UnlockFlash : MonoBehaviour
{
    public const float DURATION_SECONDS = 1.2f;

    public Image? glow;

    private float elapsed = -1f;

    public bool IsPlaying => elapsed >= 0f;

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
            gameObject.SetActive(false);
            return;
        }

        Apply();
    }

    private void Apply()
    {
        var t = Math.Clamp(elapsed / DURATION_SECONDS, 0f, 1f);
        transform.localScale = new System.Numerics.Vector3(1f + (0.3f * t), 1f + (0.3f * t), 1f);
        if (glow != null)
        {
            var c = glow.color;
            glow.color = new Color(c.R, c.G, c.B, 1f - t);
        }
    }
}
