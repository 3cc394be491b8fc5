using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// A button that stands in the 3D scene (a station's level or unlock button): its picture is tinted by whether it
/// can be used, and a tap released over its collider fires <see cref="clickEvent"/> unless the pointer is over the
/// interface or the button gate holds it back.
/// </summary>
public sealed class SpriteButton : MonoBehaviour, IColliderClickHandler
{
    public Color enabledColor = Color.White;

    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 1f);

    public UiEvent clickEvent { get; } = new();

    private bool interactable = true;
    private MeshRenderer? buttonSprite;

    /// <summary>The picture that shows the state; the renderer of the same object unless set.</summary>
    public MeshRenderer? ButtonSprite
    {
        get => buttonSprite ??= GetComponent<MeshRenderer>();
        set => buttonSprite = value;
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            RefreshButton();
        }
    }

    /// <summary>Taps that reached the button and fired it.</summary>
    public int Clicks { get; private set; }

    public void RefreshButton()
    {
        var sprite = ButtonSprite;
        if (sprite != null)
        {
            sprite.material.color = interactable ? enabledColor : disabledColor;
        }
    }

    public void OnColliderClicked(RaycastHit hit)
    {
        if (!interactable || Utils.IsPointerOverInterface)
        {
            return;
        }

        if (ButtonManager.Instance is { } gate && !gate.IsButtonAllowed(gameObject))
        {
            return;
        }

        Clicks++;
        clickEvent.Invoke();
    }
}
