using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A tab's label in cream on the chosen (dark) tab and in espresso on the plain (light) one.</summary>
public sealed class TabInk : MonoBehaviour
{
    public Toggle? toggle;
    public Text? label;

    protected override void LateUpdate()
    {
        if (toggle != null && label != null)
        {
            label.color = toggle.isOn ? Palette.Cream : Palette.Espresso;
        }
    }
}
