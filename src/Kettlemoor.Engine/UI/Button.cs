namespace Kettlemoor.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when tapped (down and up over it, no drag), if interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Acts as a tap would: nothing when the button is not interactable or the gate holds it back.</summary>
    public bool Press()
    {
        if (!MayAct())
        {
            return false;
        }

        onClick.Invoke();
        return true;
    }
}
