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

/// <summary>The background of a two-state button, coloured by its state.</summary>
public sealed class ToggleButtonUI : MonoBehaviour
{
    public Image? buttonBackground;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(0.5f, 0.5f, 0.5f);

    public void Setup(bool isOn)
    {
        if (buttonBackground != null)
        {
            buttonBackground.color = isOn ? activeColor : inactiveColor;
        }
    }
}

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
