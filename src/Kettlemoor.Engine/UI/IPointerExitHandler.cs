namespace Kettlemoor.Engine.UI;

/// <summary>The pointer moved off the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
