using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>A price chip on a board tile: only its colour says whether the player can act; the tile takes the tap.</summary>
public sealed class TileButton : MonoBehaviour
{
    public Image? image;
    public Color enabledColor = UiFactory.ButtonColor;
    public Color disabledColor = Color.FromBytes(107, 99, 90);

    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (image != null)
            {
                image.color = value ? enabledColor : disabledColor;
            }
        }
    }
}
