/*
 * Colours a carpet and its border through their materials and plays a short flash on demand.
 * carpetColor is the resting colour that Start shows and that Highlight fades back to.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The carpet in front of a station or at the door: its colour, its border, and a flash that fades back.</summary>
public sealed class StationCarpet : MonoBehaviour
{
    public Color carpetColor = Color.White;
    public Color borderColor = Color.White;
    public Color highlightColor = Color.White;
    public float fadeTime = 1f;
    public MeshRenderer? mr;
    public MeshRenderer? border;
    public Color originalColor = new(0f, 0f, 0f, 0f);

    private Tween? highlightTween;

    /// <summary>Flashes so far (taps on the queue or the entrance).</summary>
    public int Highlights { get; private set; }

    protected override void Start()
    {
        Apply(carpetColor);
        if (border != null)
        {
            border.material.color = borderColor;
        }
    }

    protected override void OnDestroy() => highlightTween?.Kill();

    public void ChangeCarpetColor(Color c)
    {
        // The flash fades towards the colour it read at its start, so it is stopped here before it
        // can paint over the new one.
        highlightTween?.Kill();
        highlightTween = null;
        // Fully transparent black means nothing is recorded yet; the first change keeps the colour
        // before it.
        if (originalColor == new Color(0f, 0f, 0f, 0f))
        {
            originalColor = carpetColor;
        }

        carpetColor = c;
        Apply(c);
    }

    public void SetCarpetColor(Color c)
    {
        // Setting both makes c the recorded original too, not just the current colour.
        carpetColor = originalColor = c;
        ChangeCarpetColor(c);
    }

    public void Highlight()
    {
        Highlights++;
        // A second flash replaces the first, so two tweens do not write the same material.
        highlightTween?.Kill();
        Apply(highlightColor);
        highlightTween = DOVirtual.Color(highlightColor, carpetColor, fadeTime, Apply);
        highlightTween.OnComplete(() =>
        {
            highlightTween = null;
            Apply(carpetColor);
        });
    }

    public Color ShownColor => mr?.sharedMaterial.color ?? carpetColor;

    private void Apply(Color c)
    {
        if (mr != null)
        {
            mr.material.color = c;
        }
    }
}
