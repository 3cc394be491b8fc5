/*
 * Recolours one image to mark a dot as current or not; it remembers no state, so the caller must
 * switch the old dot off, and without an image both calls do nothing.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>One dot of a page indicator.</summary>
public sealed class PageDot : MonoBehaviour
{
    public Image? image;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(0.5f, 0.5f, 0.5f);

    public void SetActive()
    {
        if (image != null)
        {
            image.color = activeColor;
        }
    }

    public void SetInactive()
    {
        if (image != null)
        {
            image.color = inactiveColor;
        }
    }
}
