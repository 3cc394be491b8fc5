using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>A price chip on a board tile: only its colour says whether the player can act; the tile takes the tap.</summary>
public sealed class TileButton : MonoBehaviour
{
    public Image? image;
    public Color enabledColor = new(0.34f, 0.7f, 0.29f, 1f);
    public Color disabledColor = new(0.5f, 0.47f, 0.44f, 1f);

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
