using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>One segment of a segmented bar: shown or hidden, filled or empty.</summary>
public sealed class BarFill : MonoBehaviour
{
    public Image? image;
    public Color colorFilled = Color.White;
    public Color colorEmpty = new(0.5f, 0.5f, 0.5f);

    public void SetActive(bool active) => gameObject.SetActive(active);

    public void SetFilled(bool filled)
    {
        if (image != null)
        {
            image.color = filled ? colorFilled : colorEmpty;
        }
    }
}
