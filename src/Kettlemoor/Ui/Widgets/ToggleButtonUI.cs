using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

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
